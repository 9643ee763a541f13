namespace ShopAndInk.Game.Data.Records;

/// <summary>The area expansion stages that can be bought (stage 1 is the starting area) and the cashier offer.</summary>
public sealed record ExpansionsData(IReadOnlyList<ExpansionStage> Stages, CashierOffer Cashier);
