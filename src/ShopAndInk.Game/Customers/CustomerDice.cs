using System.Numerics;
using ShopAndInk.Engine.Core;

namespace ShopAndInk.Game.Customers;

/// <summary>
/// The customers' and the checkout's draws: coins (0 or 1), percentiles (0 to 99), list indices and directions. A draw can be set in
/// advance per kind, so a scene can be put into one exact situation (a shopper who draws 30 at the shelf) without
/// depending on the order of the other draws.
/// </summary>
public sealed class CustomerDice(RandomSource source)
{
    private readonly Queue<int> _coins = new();
    private readonly Queue<int> _percentiles = new();
    private readonly Queue<int> _indices = new();

    public RandomSource source { get; } = source;

    public int Coin() => _coins.Count > 0 ? _coins.Dequeue() : source.Range(0, 2);

    public int Percentile() => _percentiles.Count > 0 ? _percentiles.Dequeue() : source.Range(0, 100);

    /// <summary>A list index below <paramref name="count"/>; a forced index is kept inside the list.</summary>
    public int Index(int count) => _indices.Count > 0 ? Math.Clamp(_indices.Dequeue(), 0, Math.Max(0, count - 1)) : source.Range(0, count);

    public int Range(int min, int max) => source.Range(min, max);

    public float Range(float min, float max) => source.Range(min, max);

    /// <summary>A random direction of length 1 on the floor; a point too near the centre gives no direction.</summary>
    public Vector3 FlatDirection()
    {
        var p = source.insideUnitCircle;
        var length = p.Length();
        return length <= 0.00001f ? Vector3.Zero : new Vector3(p.X / length, 0f, p.Y / length);
    }

    public void ForceCoins(params int[] values)
    {
        foreach (var v in values) _coins.Enqueue(v);
    }

    public void ForceIndices(params int[] values)
    {
        foreach (var v in values) _indices.Enqueue(v);
    }

    public void ForcePercentiles(params int[] values)
    {
        foreach (var v in values) _percentiles.Enqueue(v);
    }
}
