using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Store;

/// <summary>The store: catalogue, orders, deliveries, the day and the checkout.</summary>
public sealed partial class StoreManager : Component
{
    public bool isOpened;
}
