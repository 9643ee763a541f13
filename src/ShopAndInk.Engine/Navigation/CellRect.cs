/*
 * Cell arithmetic on rectangles whose bounds both count, where a maximum below its minimum on
 * either axis means empty, so Intersect needs no special case for a miss.
 */
namespace ShopAndInk.Engine.Navigation;

/// <summary>An inclusive rectangle of grid cells.</summary>
internal readonly record struct CellRect(int minX, int minZ, int maxX, int maxZ)
{
    public static readonly CellRect Empty = new(0, 0, -1, -1);

    public bool isEmpty => maxX < minX || maxZ < minZ;
    public long area => isEmpty ? 0 : (long)(maxX - minX + 1) * (maxZ - minZ + 1);

    public CellRect Intersect(CellRect o) =>
        new(Math.Max(minX, o.minX), Math.Max(minZ, o.minZ), Math.Min(maxX, o.maxX), Math.Min(maxZ, o.maxZ));

    public bool Overlaps(CellRect o) => !Intersect(o).isEmpty;

    /// <summary>
    /// Empty sides are skipped because the 0 and -1 in Empty would otherwise stretch the result
    /// toward the origin.
    /// </summary>
    public CellRect Union(CellRect o) =>
        isEmpty ? o : o.isEmpty ? this : new(Math.Min(minX, o.minX), Math.Min(minZ, o.minZ), Math.Max(maxX, o.maxX), Math.Max(maxZ, o.maxZ));

    public CellRect Grown(int cells) => isEmpty ? this : new(minX - cells, minZ - cells, maxX + cells, maxZ + cells);
}
