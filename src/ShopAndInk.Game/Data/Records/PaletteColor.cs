using ShopAndInk.Engine;

namespace ShopAndInk.Game.Data.Records;

/// <summary>A colour of the tattoo palette, in button order.</summary>
public sealed record PaletteColor(string Name, Color Color);
