namespace ShopAndInk.Game.Ads;

/// <summary>What the player earned by watching a rewarded advert to its end.</summary>
public sealed record Reward(string Type, double Amount);
