namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// A product licence. Buying charges 50 × id from store level id on; the price and level here are what the
/// entry shows and must agree with that rule.
/// </summary>
public sealed record LicenseEntry(int Id, string Name, string Description, float Price, int RequiredLevel);
