namespace ShopAndInk.Game.Data.Records;

/// <summary>What a watched rewarded advertisement gives: dollars of cash or points of energy.</summary>
public sealed record RewardTuning(int Cash, int Energy);
