namespace ShopAndInk.Game.Customers;

/// <summary>Names of the parts of a customer that other parts of the game look for.</summary>
public static class CustomerPartNames
{
    public const string CreditCardName = "CreditCard";
    public const string CashName = "CashMoneys";
    public const string BasketName = "Basket";
    public const string BasketInsideName = "BasketInside";
    public const string ReactionName = "Reaction";
}
