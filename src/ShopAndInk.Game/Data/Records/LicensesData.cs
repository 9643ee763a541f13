namespace ShopAndInk.Game.Data.Records;

/// <summary>The licence entries of the order screen, in display order (by id).</summary>
public sealed record LicensesData(IReadOnlyList<LicenseEntry> Licenses);
