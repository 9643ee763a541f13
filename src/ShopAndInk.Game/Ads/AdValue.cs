namespace ShopAndInk.Game.Ads;

/// <summary>What an advert earned, as the advertising service reports it: micro-units of a currency.</summary>
public sealed record AdValue(long Value, string CurrencyCode);
