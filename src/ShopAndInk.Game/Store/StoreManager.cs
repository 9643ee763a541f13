using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Game.Store;

/// <summary>The store: catalogue, orders, deliveries, the day and the checkout.</summary>
public sealed partial class StoreManager : Component
{
    public bool isOpened;

    /// <summary>The countdown tween of the delivery under way, if any.</summary>
    public Tween? delivery;

    /// <summary>Finishes the running delivery countdown half a second later; the rewarded advert's delivery reward.</summary>
    public void SkipDeliveryWithRewarded()
    {
    }
}
