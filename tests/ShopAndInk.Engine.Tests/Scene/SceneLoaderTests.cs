/*
 * Checks how a loader swaps one scene for another. Builders are registered under build indexes
 * first, and LoadScene then picks one by its index. With no scene current the load happens at
 * once, but a load asked for during a tick waits until that frame is over. The old scene is then
 * torn down before the new one is built.
 */
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Scene;

using Scene = ShopAndInk.Engine.Scene.Scene;

public sealed class SceneLoaderTests
{
    [Fact]
    public void LoadingReplacesTheCurrentSceneAtTheEndOfTheFrame()
    {
        var calls = new List<string>();
        var context = new EngineContext { rethrowComponentErrors = true };
        var loader = new SceneLoader(context);
        Scene? seenInLateFrame = null;
        Recorder? splashLogo = null;
        loader.Register(0, "Splash", s =>
        {
            splashLogo = (Recorder)new GameObject(s, "logo").AddComponent(new Recorder { calls = calls, label = "splash", recordFrames = false });
            splashLogo.onUpdate = r =>
            {
                // The recorder counts before it calls its hook, so the load is requested during
                // the second tick.
                if (r.updates == 2) r.scene.GetService<SceneLoader>()!.LoadScene(1);
            };
        });
        loader.Register(1, "Game", s => new GameObject(s, "shop").AddComponent(new Recorder { calls = calls, label = "game", recordFrames = false }));

        loader.LoadScene(0);
        var splash = loader.current!;
        Assert.Equal(0, splash.buildIndex);
        var second = new GameObject(splash, "late");
        // Added after the logo, this component updates after it in the same frame. Its last
        // reading is therefore taken once the load has been requested, and must still show the old
        // scene.
        second.AddComponent(new Recorder { calls = calls, label = "late", recordFrames = false, onUpdate = _ => seenInLateFrame = loader.current });

        loader.Tick(0.02f);
        loader.Tick(0.02f);

        Assert.Same(splash, seenInLateFrame);
        var game = loader.current!;
        Assert.NotSame(splash, game);
        Assert.Equal(1, game.buildIndex);
        Assert.Equal("Game", game.name);
        Assert.True(splash.isDisposed);
        Assert.Same(game, loader.current);
        // The whole splash scene is disabled and destroyed before game.Awake, and game.Start is
        // still missing because the new scene has not been ticked.
        Assert.Equal(
            "splash.Awake splash.OnEnable late.Awake late.OnEnable splash.Start late.Start " +
            "splash.OnDisable splash.OnDestroy late.OnDisable late.OnDestroy game.Awake game.OnEnable",
            string.Join(" ", calls));

        loader.Tick(0.02f);
        // Still two updates: the disposed scene is no longer ticked.
        Assert.Equal(2, splashLogo!.updates);
        Assert.EndsWith("game.Start", string.Join(" ", calls));
    }

    [Fact]
    public void UnknownBuildIndexIsRefused()
    {
        var loader = new SceneLoader(new EngineContext());
        Assert.Throws<ArgumentOutOfRangeException>(() => loader.LoadScene(7));
        Assert.Null(loader.current);
    }
}
