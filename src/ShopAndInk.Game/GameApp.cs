using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Presentation.Builders;

namespace ShopAndInk.Game;

/// <summary>The game's scenes by build index: 0 the splash, 1 the shop.</summary>
public static class GameApp
{
    public const int SplashScene = 0;
    public const int GameScene = 1;

    /// <summary>Command-line option of scripted runs: a stand-in customer lies on the first free tattoo bed.</summary>
    public const string TattooCustomerOption = "--tattoo-customer";

    public static void RegisterScenes(SceneLoader loader, GameData? data = null, bool tattooStandIn = false)
    {
        data ??= GameData.Embedded;
        loader.Register(SplashScene, "Splash", scene => SplashSceneBuilder.Build(scene));
        loader.Register(GameScene, "Game", scene =>
        {
            GameSceneBuilder.Build(scene, data);
            if (tattooStandIn) new GameObject(scene, "TattooStandIn").AddComponent<Tattoo.TattooStandInSpawner>();
        });
    }
}
