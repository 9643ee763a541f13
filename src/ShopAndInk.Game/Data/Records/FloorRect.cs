using System.Globalization;
using System.Numerics;

namespace ShopAndInk.Game.Data.Records;

/// <summary>An axis-aligned rectangle on the floor plane (x across, z into the shop), bounds in metres.</summary>
public sealed record FloorRect(float XMin, float XMax, float ZMin, float ZMax)
{
    public float Width => XMax - XMin;

    public float Depth => ZMax - ZMin;

    public Vector3 Center => new((XMin + XMax) / 2f, 0f, (ZMin + ZMax) / 2f);

    public bool Contains(float x, float z) => x >= XMin && x <= XMax && z >= ZMin && z <= ZMax;

    public bool Contains(Vector3 point) => Contains(point.X, point.Z);

    public bool Contains(FloorRect other) =>
        other.XMin >= XMin && other.XMax <= XMax && other.ZMin >= ZMin && other.ZMax <= ZMax;

    /// <summary>True when the rectangles share area; touching edges do not count.</summary>
    public bool Overlaps(FloorRect other) =>
        other.XMin < XMax && other.XMax > XMin && other.ZMin < ZMax && other.ZMax > ZMin;

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture, $"x {XMin:0.###}..{XMax:0.###}, z {ZMin:0.###}..{ZMax:0.###}");
}
