namespace ShopAndInk.Game.Data;

/// <summary>The body-part views a tattoo is painted on, for male and for female customers.</summary>
public sealed record BodyPartsData(IReadOnlyList<BodyPart> Male, IReadOnlyList<BodyPart> Female);
