using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Store.Checkout;

/// <summary>The purchase control of one area stage.</summary>
public sealed class ExpansionBuyButton : Component
{
    public StoreManager? store;
    public int stage;

    public void Buy() => store?.BuyAreaExpansion(stage);
}
