namespace ShopAndInk.Game.Data;

/// <summary>
/// The names a tutorial step may mark. World targets carry an interaction component and advance the step
/// when clicked; button targets advance it when pressed. The scene builder gives these objects these names.
/// </summary>
public static class TutorialTargets
{
    public const string Bin = "Bin";
    public const string CheckoutCounter = "CheckoutCounter";
    public const string OpenSign = "OpenSign";
    public const string DeliverySpot = "DeliverySpot";

    public const string OrderButton = "OrderButton";
    public const string FirstAddToCartButton = "FirstAddToCartButton";
    public const string PurchaseButton = "PurchaseButton";
    public const string OpenBoxButton = "OpenBoxButton";
    public const string ThrowButton = "ThrowButton";
    public const string SavePriceButton = "SavePriceButton";
    public const string TutorialOkButton = "TutorialOkButton";
    public const string OpenStoreButton = "OpenStoreButton";

    public static IReadOnlySet<string> World { get; } =
        new HashSet<string>(StringComparer.Ordinal) { Bin, CheckoutCounter, OpenSign, DeliverySpot };

    public static IReadOnlySet<string> Buttons { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        OrderButton, FirstAddToCartButton, PurchaseButton, OpenBoxButton, ThrowButton, SavePriceButton, TutorialOkButton, OpenStoreButton,
    };
}
