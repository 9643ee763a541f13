using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Presentation;

namespace ShopAndInk.Game.World;

/// <summary>The scene's sun and the sky that follows it.</summary>
/// <param name="Sun">The day clock turns it; <paramref name="Sky"/> tints the sky and the light by its height.</param>
public sealed record SkyParts(Light Sun, SkyColor Sky);
