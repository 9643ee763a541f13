using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Store.Checkout;

/// <summary>What the checkout's builder made: the labels and panels of the counter, the keypad, the till and the hire button.</summary>
public sealed record CheckoutUi(
    Text totalText,
    GameObject posPanel,
    IReadOnlyDictionary<string, Button> keypad,
    GameObject moneyCasePanel,
    IReadOnlyList<Button> tillButtons,
    Button resetButton,
    Button giveButton,
    Button hireButton,
    Text workerNotBuyableText);
