using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Store.Checkout;

/// <summary>The till's reset control (<see cref="reset"/> true) or its hand-over control.</summary>
public sealed class TillHandOver : Component
{
    public StoreManager? store;
    public bool reset;

    public void Press() => store?.CaseGiveMoney(reset);
}
