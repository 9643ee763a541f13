namespace ShopAndInk.Game.Data.Records;

/// <summary>The body-part views a tattoo is painted on, for male and for female customers.</summary>
public sealed record BodyAreasData(IReadOnlyList<BodyArea> Male, IReadOnlyList<BodyArea> Female);
