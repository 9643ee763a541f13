using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Game.Floor;

/// <summary>What the templates' builder made beside the templates, which it lists in the game manager.</summary>
/// <param name="ProductPictures">A small picture of every product, by product name.</param>
public sealed record TemplateParts(IReadOnlyDictionary<string, Texture> ProductPictures);
