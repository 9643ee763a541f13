using ShopAndInk.Engine;

namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// A body-part view behind the canvas: its name, skin colour, and the size of its rounded silhouette as
/// fractions of the drawing area.
/// </summary>
public sealed record BodyArea(string Name, Color Skin, float Width, float Height);
