namespace ShopAndInk.Game.Ads;

/// <summary>
/// The build settings of adverts and consent, read from ads.json: the ad unit ids, the request keyword, and the
/// consent service's debug geography and test device.
/// </summary>
public sealed record AdBuildSettings(
    string BannerUnitId,
    string InterstitialUnitId,
    string RewardedUnitId,
    string Keyword,
    DebugGeography DebugGeography,
    string TestDeviceId);
