using ShopAndInk.Engine;

namespace ShopAndInk.Game.Data;

/// <summary>A colour of the tattoo palette, in button order.</summary>
public sealed record PaletteColor(string Name, Color Color);
