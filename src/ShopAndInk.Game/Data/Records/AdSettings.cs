namespace ShopAndInk.Game.Data.Records;

/// <summary>Build settings of the advertising and consent services.</summary>
public sealed record AdSettings(
    string BannerUnitId,
    string InterstitialUnitId,
    string RewardedUnitId,
    string Keyword,
    string TestDeviceId);
