/*
 * Checks two pieces that act after a delay: the splash screen, by its image's alpha and the
 * scene's build index, and RunOnStart, by counting its callbacks. Both advance simulated time, so
 * the moments they test are exact to a frame.
 */
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Presentation;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Presentation;

public class SplashAndDelayedEventTests
{
    [Fact]
    public void Splash_fades_in_holds_fades_out_and_loads_the_game_at_5_85_seconds()
    {
        using var game = GameHarness.Start(fromSplash: true);
        game.Step();
        var image = game.scene.FindObjectOfType<SplashFade>()!.splashImage!;
        game.Advance(1.6f);
        Assert.Equal(1f, image.color.a, 3);
        // The differences keep the moments readable as seconds from the start: full at 1.6, still
        // full at 2.4, nearly gone at 5.8.
        game.Advance(2.4f - 1.6f);
        Assert.Equal(1f, image.color.a, 3);
        game.Advance(5.8f - 2.4f);
        Assert.Equal(0, GameSceneIndexOf(game));
        // Just before the load the image is almost transparent but not yet at zero, so the fade
        // ends no earlier than expected.
        Assert.InRange(image.color.a, 1e-6f, 0.05f);
        game.Advance(0.1f);
        Assert.Equal(1, GameSceneIndexOf(game));
    }

    private static int GameSceneIndexOf(GameHarness game) => game.scene.buildIndex;

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void RunOnStart_fires_once_after_start_or_after_every_enabling(bool onlyEnable, int expected)
    {
        using var scene = new Scene("RunOnStart");
        var obj = new GameObject(scene, "Prompt");
        // Set up while inactive, as a scene sets fields before the object wakes.
        obj.SetActive(false);
        var run = obj.AddComponent<RunOnStart>();
        run.onlyEnable = onlyEnable;
        run.time = 0.5f;
        var fired = 0;
        run.OnStart.Add(() => fired++);
        obj.SetActive(true);
        for (var cycle = 0; cycle < 3; cycle++)
        {
            // 40 ticks of 1/60 s make about 0.67 s, longer than the 0.5 s delay, so a pending call
            // fires before the object is switched off.
            for (var i = 0; i < 40; i++) scene.Tick(1 / 60f);
            obj.SetActive(false);
            scene.Tick(1 / 60f);
            obj.SetActive(true);
        }
        for (var i = 0; i < 40; i++) scene.Tick(1 / 60f);
        // The object is enabled four times: once before the loop and once at the end of each
        // cycle. With onlyEnable that gives 3 + 1 = 4 calls; without it, the single call after the
        // start.
        Assert.Equal(expected + (onlyEnable ? 1 : 0), fired);
    }
}
