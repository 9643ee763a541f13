namespace ShopAndInk.Game.Data.Records;

/// <summary>A design: the union of its strokes, in canvas pixels with (0, 0) at the lower left and y up.</summary>
public sealed record TattooDesign(string Name, IReadOnlyList<TattooStroke> Strokes);
