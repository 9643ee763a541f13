namespace ShopAndInk.Game.Data.Records;

/// <summary>Hiring the cashier for the rest of the day: its energy price and the store level it needs.</summary>
public sealed record CashierOffer(int EnergyPrice, int RequiredLevel);
