/*
 * Checks that the advert settings reader accepts the shipped settings and answers missing or
 * broken text with null and a log line. Both tests hand the text and a log straight to the reader,
 * so no game has to run.
 */
using ShopAndInk.Engine.Core;
using ShopAndInk.Game.Ads;

namespace ShopAndInk.Game.Tests.Ads;

public sealed class AdSettingsFileTests
{
    [Fact]
    public void TheShippedFileGivesEveryBuildSetting()
    {
        var settings = AdSettingsFile.Read(AdSettingsFile.Shipped(), new Log())!;
        Assert.All(new[] { settings.BannerUnitId, settings.InterstitialUnitId, settings.RewardedUnitId, settings.Keyword, settings.TestDeviceId },
            value => Assert.False(string.IsNullOrWhiteSpace(value)));
        Assert.Equal(DebugGeography.EEA, settings.DebugGeography);
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{ \"bannerUnitId\": ", "cannot be read")]
    [InlineData("[]", "cannot be read")]
    [InlineData("{\"bannerUnitId\":\"b\",\"interstitialUnitId\":\"i\",\"rewardedUnitId\":\"r\",\"keyword\":\"k\",\"debugGeography\":\"Mars\",\"testDeviceId\":\"t\"}", "Mars")]
    [InlineData("{\"bannerUnitId\":\"b\",\"interstitialUnitId\":\"\",\"rewardedUnitId\":\"r\",\"keyword\":\"k\",\"debugGeography\":\"EEA\",\"testDeviceId\":\"t\"}", "interstitialUnitId")]
    public void AMissingOrBrokenFileIsALogLineAndNoSettings(string? json, string said)
    {
        var log = new Log();
        Assert.Null(AdSettingsFile.Read(json, log));
        // A single line must hold both the cause and the consequence. An unknown geography is
        // reported by its value, Mars, but an empty unit id by its key, interstitialUnitId.
        Assert.Contains(log.lines, l => l.Contains(said, StringComparison.Ordinal) && l.Contains("without adverts", StringComparison.Ordinal));
    }
}
