using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Store.Checkout;

/// <summary>A coin or note control of the till: its value counts towards the change, and the piece goes into the till.</summary>
public sealed class TillMoneyButton : Component
{
    public StoreManager? store;
    public TillDenomination? denomination;

    public void Press()
    {
        if (store == null || denomination == null) return;
        store.GivingMoney(denomination.value);
        store.SpawnMoney(denomination.moneyIndex);
    }
}
