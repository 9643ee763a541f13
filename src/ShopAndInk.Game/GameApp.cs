using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Presentation.Builders;

namespace ShopAndInk.Game;

/// <summary>The game's scenes by build index: 0 the splash, 1 the shop.</summary>
public static class GameApp
{
    public const int SplashScene = 0;
    public const int GameScene = 1;

    /// <summary>Command-line option of scripted runs: a stand-in customer lies on the first free tattoo bed.</summary>
    public const string TattooCustomerOption = "--tattoo-customer";

    /// <summary>Command-line option of measured runs: this many customers are kept in the shop (see <see cref="ShopperCrowd"/>).</summary>
    public const string CustomersOption = "--customers";

    public static void RegisterScenes(SceneLoader loader, GameData? data = null, bool tattooStandIn = false, int customers = 0)
    {
        data ??= GameData.Embedded;
        RegisterDefinitions(loader.context);
        loader.Register(SplashScene, "Splash", scene => SplashSceneBuilder.Build(scene));
        loader.Register(GameScene, "Game", scene =>
        {
            GameSceneBuilder.Build(scene, data);
            if (tattooStandIn) new GameObject(scene, "TattooStandIn").AddComponent<Tattoo.TattooStandInSpawner>();
            if (customers > 0) new GameObject(scene, "ShopperCrowd").AddComponent<ShopperCrowd>().count = customers;
        });
    }

    /// <summary>What the game names in the engine before any scene is built: its physics layers and its animator controllers.</summary>
    public static void RegisterDefinitions(EngineContext context)
    {
        GameLayers.Register();
        BoxLidAnimation.Register(context);
        CharacterAnimation.Register(context);
    }
}
