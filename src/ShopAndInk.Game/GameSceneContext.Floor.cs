using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game;

/// <summary>What the shop-floor builders make: product pictures and the price editor.</summary>
public sealed partial class GameSceneContext
{
    /// <summary>A small picture of every product, by product name.</summary>
    public IReadOnlyDictionary<string, Texture> productPictures = new Dictionary<string, Texture>();

    public EditPricePanel? editPricePanel;
}
