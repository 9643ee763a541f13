using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Floor;

/// <summary>One product unit in the shop: inside a box, on a shelf level or in a customer's basket.</summary>
public sealed class ProductObject : Component
{
    /// <summary>The record the object shows; on a shelf level it is the level's one product record.</summary>
    public Item? product;
}
