using System.Numerics;

namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// One shelf level: a board at height <see cref="Y"/> with a grid of <see cref="Columns"/> × <see cref="Rows"/>
/// product slots over an area of <see cref="Width"/> × <see cref="Depth"/> centred at x = 0, z = <see cref="Z"/>
/// of the fixture's frame, and <see cref="Clearance"/> of free height above it.
/// </summary>
public sealed record FixtureLevel(
    float Y,
    float Clearance,
    float Width,
    float Depth,
    float Z,
    int Columns,
    int Rows,
    int Capacity)
{
    public int SlotCount => Columns * Rows;

    public float CellWidth => Width / Columns;

    public float CellDepth => Depth / Rows;

    /// <summary>
    /// The local position of slot <paramref name="index"/> on the board. Slots fill column by column from
    /// −x, each column from the front row back, so a half-stocked level reads as a neat block of facings.
    /// </summary>
    public Vector3 SlotPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, SlotCount);
        int column = index / Rows;
        int row = index % Rows;
        float x = -Width / 2f + (column + 0.5f) * CellWidth;
        float z = Z + Depth / 2f - (row + 0.5f) * CellDepth;
        return new Vector3(x, Y, z);
    }

    /// <summary>All slot positions in fill order.</summary>
    public IReadOnlyList<Vector3> SlotPositions()
    {
        var slots = new Vector3[SlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = SlotPosition(i);
        }
        return slots;
    }

    /// <summary>Whether a unit of this bounding size stands in one slot without touching its neighbours or the board above.</summary>
    public bool Fits(Vector3 unitSize) =>
        unitSize.X <= CellWidth + 1e-4f && unitSize.Z <= CellDepth + 1e-4f && unitSize.Y <= Clearance + 1e-4f;
}
