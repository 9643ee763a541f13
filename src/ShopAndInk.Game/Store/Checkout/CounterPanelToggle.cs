using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Store.Checkout;

/// <summary>Shows the counter's total card while the player works the counter or the cashier serves.</summary>
public sealed class CounterPanelToggle : Component
{
    public StoreManager? store;
    public GameObject? panel;

    protected override void LateUpdate()
    {
        if (store == null || panel == null) return;
        var show = store.usingCheckout || (store.haveWorker && store.headCustomer != null);
        if (panel.activeSelf != show) panel.SetActive(show);
    }
}
