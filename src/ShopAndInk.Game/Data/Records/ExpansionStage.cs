namespace ShopAndInk.Game.Data.Records;

/// <summary>An area expansion: stage s costs 500 × s dollars from store level 3 × s on.</summary>
public sealed record ExpansionStage(int Stage, float Price, int RequiredLevel);
