namespace ShopAndInk.Game.Store;

/// <summary>How the head customer is paying, or that no payment is under way.</summary>
public enum PaymentKind
{
    None,
    Card,
    Cash,
}
