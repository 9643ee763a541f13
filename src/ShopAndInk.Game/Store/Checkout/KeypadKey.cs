using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Store.Checkout;

/// <summary>One key of the card terminal's keypad: pressing it hands its text to the store's keypad.</summary>
public sealed class KeypadKey : Component
{
    public StoreManager? store;
    public string key = "";

    public void Press() => store?.PosKey(key);
}
