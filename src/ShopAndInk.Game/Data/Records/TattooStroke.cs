using System.Numerics;

namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// One shape of a design. <see cref="StrokeKind.Line"/>: a polyline through <see cref="Points"/>,
/// <see cref="Width"/> pixels thick with round ends. <see cref="StrokeKind.Disc"/>: a filled circle of
/// <see cref="Radius"/> around the one point. <see cref="StrokeKind.Ring"/>: a circle outline of that radius,
/// <see cref="Width"/> thick. <see cref="StrokeKind.Arc"/>: part of a ring from <see cref="StartAngle"/> to
/// <see cref="EndAngle"/>, degrees counter-clockwise from +x. <see cref="StrokeKind.Polygon"/>: the filled
/// polygon through the points.
/// </summary>
public sealed record TattooStroke(
    StrokeKind Kind,
    IReadOnlyList<Vector2> Points,
    float Width = 0f,
    float Radius = 0f,
    float StartAngle = 0f,
    float EndAngle = 360f);
