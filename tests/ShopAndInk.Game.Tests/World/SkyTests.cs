/*
 * Checks how the sun's elevation decides the colours and the light. The first test asks SkyLook.At
 * directly for three elevations; the second turns the sun in a running game and expects the camera
 * background and sun intensity to follow on the next step.
 */
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Presentation;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.World;

public class SkyTests
{
    [Theory]
    [InlineData(0.9f, "day")]
    [InlineData(0.02f, "sunset")]
    [InlineData(-0.6f, "night")]
    public void TheSkyIsBlueByDayWarmAtSunsetAndDarkAtNight(float elevation, string time)
    {
        var look = SkyLook.At(elevation);
        var sky = look.sky;
        // Colours are compared by channel and not by exact value, so shades can be tuned as long
        // as day stays blue, sunset warm and night dark.
        switch (time)
        {
            case "day":
                Assert.True(sky.b > sky.r && sky.b > 0.8f, $"{sky}");
                Assert.True(look.sunIntensity > 0.7f);
                break;
            case "sunset":
                Assert.True(sky.r > sky.b && look.sunColor.r > look.sunColor.b, $"{sky}");
                break;
            default:
                Assert.True(sky.r + sky.g + sky.b < 0.4f, $"{sky}");
                Assert.Equal(0f, look.sunIntensity);
                Assert.True(look.ambient.b > 0.25f, "the shop must stay visible at night");
                break;
        }
    }

    [Fact]
    public void TheGameStartsInDaylightAndTheSkyFollowsTheSunDown()
    {
        using var game = GameHarness.Start();
        game.Step();
        var sun = Light.Sun(game.scene)!;
        var camera = Camera.Main(game.scene)!;
        Assert.True(sun.elevation > 0.6f);
        Assert.Equal(SkyLook.At(sun.elevation).sky, camera.backgroundColor);

        // A pitch of -30 degrees puts the sun below the horizon, where its intensity must be 0.
        sun.transform.rotation = Mathf.Euler(-30f, 45f, 0f);
        game.Step();

        Assert.True(sun.elevation < 0f);
        Assert.Equal(SkyLook.At(sun.elevation).sky, camera.backgroundColor);
        Assert.Equal(0f, sun.intensity);
    }
}
