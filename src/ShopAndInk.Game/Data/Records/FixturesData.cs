namespace ShopAndInk.Game.Data.Records;

/// <summary>The fixture templates, one per fixture kind that can stand in the shop.</summary>
public sealed record FixturesData(IReadOnlyList<FixtureTemplate> Fixtures);
