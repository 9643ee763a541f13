/*
 * Assembles the whole game scene around one GameSceneContext, which each step reads from or adds
 * to. Engine systems are attached first, then the managers are created, then the builders run, and
 * Wire links the managers to the results. Wire has to stay last because it copies values out of
 * the context instead of watching it.
 */
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Store;
using ShopAndInk.Game.Tattoo.Builders;

namespace ShopAndInk.Game.World;

/// <summary>Builds the game scene (build index 1) from the game data: systems, managers, the shop, the HUD, the player.</summary>
public static class GameSceneBuilder
{
    public static GameSceneContext Build(Scene scene, GameData data)
    {
        var ctx = new GameSceneContext(scene, data);
        AttachSystems(scene);
        CreateManagers(ctx);
        ShopWorldBuilder.Build(ctx);
        TemplateBuilder.Build(ctx);
        HudBuilder.Build(ctx);
        PlayerBuilder.Build(ctx);
        FloorUiBuilder.Build(ctx);
        // Reads hudCanvas without a null check, so it must be set before this call; without a
        // player, the studio simply gets no camera bobbing.
        TattooStudioBuilder.Build(scene, data.Tattoo, data.Tuning.Tattoo, data.Texts, ctx.hudCanvas!.transform, ctx.player?.GetComponent<CameraBobbing>());
        Wire(ctx);
        return ctx;
    }

    private static void AttachSystems(Scene scene)
    {
        PhysicsWorld.Attach(scene);
        // The mask is inverted: the four named layers are left out of the obstacles, and all the
        // others count.
        NavigationWorld.Attach(scene, new NavigationSettings
        {
            bounds = new NavBounds(-80f, -20f, 80f, 40f),
            obstacleMask = ~(LayerMask.GetMask("Player", "Customer", "Box", "Product")),
        });
        UISystem.Of(scene);
        AudioSystem.Of(scene);
        AnimatorSystem.Of(scene);
    }

    private static void CreateManagers(GameSceneContext ctx)
    {
        var scene = ctx.scene;
        var root = new GameObject(scene, "GameManager");
        root.AddComponent<AudioSource>().playOnAwake = false;
        ctx.gameManager = root.AddComponent<GameManager>();
        ctx.xmlManager = new GameObject(scene, "XmlManager").AddComponent<XmlManager>();
        ctx.storeManager = new GameObject(scene, "StoreManager").AddComponent<StoreManager>();
        ctx.customerManager = new GameObject(scene, "CustomerManager").AddComponent<CustomerManager>();

        var gm = ctx.gameManager;
        gm.xmlManager = ctx.xmlManager;
        ctx.xmlManager.gameManager = gm;
        gm.customerManager = ctx.customerManager;
        // The delegate calls BuildTree again on each use, while the next line calls it once, now,
        // for the current state.
        gm.initialState = () => InitialShop.BuildTree(ctx.data);
        gm.playerAttributes = InitialShop.BuildTree(ctx.data);
        foreach (var clip in GameSounds.Effects()) gm.sfx.Add(clip);
    }

    /// <summary>Links the managers to what the builders made.</summary>
    private static void Wire(GameSceneContext ctx)
    {
        // ToArray below takes a snapshot in list order, so a wall section added to the context
        // afterwards would not reach the manager.
        var gm = ctx.gameManager;
        if (ctx.player != null) ctx.player.storeManager = ctx.storeManager;
        gm.supermarketWalls = ctx.wallSections.ToArray();
        ctx.customerManager.checkOutWaitingTransform = ctx.checkOutWaitingPoint;
    }
}
