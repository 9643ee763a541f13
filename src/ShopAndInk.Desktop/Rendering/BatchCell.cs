namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// Which batch a part goes into: its material's <see cref="BatchKey"/> and the square of floor its renderer stands
/// on, so a batch covers a small part of the world and is culled and rebuilt on its own. Parts that moved lately
/// share one small batch per key, rebuilt as they move, and leave the still world's batches alone.
/// </summary>
public readonly record struct BatchCell(BatchKey key, int x, int z, bool moving)
{
    /// <summary>Side of a square of floor in metres: a few fixtures' worth.</summary>
    public const float Size = 3f;

    public static BatchCell Still(BatchKey key, System.Numerics.Vector3 at) =>
        new(key, (int)MathF.Floor(at.X / Size), (int)MathF.Floor(at.Z / Size), false);

    public static BatchCell Moving(BatchKey key) => new(key, 0, 0, true);
}
