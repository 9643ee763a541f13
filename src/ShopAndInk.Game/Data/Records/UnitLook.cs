using System.Numerics;
using ShopAndInk.Engine;

namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// How one unit of a product is drawn. <see cref="Size"/> is the bounding box in metres (x width, y height,
/// z depth); round shapes use x as their diameter. The accent colour is a label band, cap or stem.
/// </summary>
public sealed record UnitLook(UnitShape Shape, Vector3 Size, Color Color, Color AccentColor);
