namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// The order screen's entries, in the order they are listed: boxes of products, then boxes that each hold
/// one fixture.
/// </summary>
public sealed record CatalogueData(IReadOnlyList<ProductEntry> Products, IReadOnlyList<FixtureBoxEntry> FixtureBoxes);
