using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Store.Checkout;

/// <summary>What the checkout's builder made: the labels and panels of the counter, the keypad, the till and the hire button.</summary>
public sealed record CheckoutUiParts(
    Text TotalText,
    GameObject PosPanel,
    IReadOnlyDictionary<string, Button> Keypad,
    GameObject MoneyCasePanel,
    IReadOnlyList<Button> TillButtons,
    Button ResetButton,
    Button GiveButton,
    Button HireButton,
    Text WorkerNotBuyableText);
