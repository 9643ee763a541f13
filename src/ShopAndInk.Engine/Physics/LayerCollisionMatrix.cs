namespace ShopAndInk.Engine.Physics;

/// <summary>
/// Which pairs of layers touch each other. Every pair collides until told otherwise. Pairs that are ignored
/// produce no contacts, no contact or trigger calls, and don't block a character mover.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly int[] _masks = new int[LayerMask.LayerCount];

    public LayerCollisionMatrix() => Array.Fill(_masks, -1);

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!Valid(layerA) || !Valid(layerB)) throw new ArgumentOutOfRangeException(nameof(layerA), $"Layers are 0..{LayerMask.LayerCount - 1}; got {layerA} and {layerB}.");
        if (ignore)
        {
            _masks[layerA] &= ~(1 << layerB);
            _masks[layerB] &= ~(1 << layerA);
        }
        else
        {
            _masks[layerA] |= 1 << layerB;
            _masks[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Collides(layerA, layerB);

    /// <summary>Whether objects on the two layers touch; layers out of range never do.</summary>
    public bool Collides(int layerA, int layerB) => Valid(layerA) && Valid(layerB) && (_masks[layerA] & (1 << layerB)) != 0;

    /// <summary>The layers that <paramref name="layer"/> touches, as a mask.</summary>
    public int GetCollisionMask(int layer) => Valid(layer) ? _masks[layer] : 0;

    /// <summary>Makes every pair collide again.</summary>
    public void Reset() => Array.Fill(_masks, -1);

    private static bool Valid(int layer) => layer is >= 0 and < LayerMask.LayerCount;
}
