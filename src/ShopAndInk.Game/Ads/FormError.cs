namespace ShopAndInk.Game.Ads;

/// <summary>Why the consent service could not update, load or show.</summary>
public sealed record FormError(int ErrorCode, string Message);
