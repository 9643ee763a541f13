/*
 * Assembles the playable shop scene in one pass, in dependency order. Build first attaches the
 * engine systems and creates the managers, then runs the subsystem builders, passing results such
 * as door, counter, canvas and player from earlier ones into later ones. Objects needed before
 * their partners exist are linked at the end by Wire. The results are gathered in a
 * GameSceneParts, so moving a builder means checking both what it takes and who uses what it
 * returns.
 */
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Ads;
using ShopAndInk.Game.Ads.Builders;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Building;
using ShopAndInk.Game.Building.Builders;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Customers.Builders;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor.Builders;
using ShopAndInk.Game.Hud.Builders;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Player.Builders;
using ShopAndInk.Game.Presentation.Builders;
using ShopAndInk.Game.Progress.Builders;
using ShopAndInk.Game.Store;
using ShopAndInk.Game.Store.Builders;
using ShopAndInk.Game.Tattoo.Builders;
using ShopAndInk.Game.World.Builders;

namespace ShopAndInk.Game;

/// <summary>
/// Builds the game scene (build index 1) from the game data: systems, managers, the shop building and the street,
/// the sky, the templates, the HUD, the player, the shop floor's screens, the customers and the checkout's panels. Each subsystem's builder gets what it
/// needs from the parts made before it and returns its own; the order is the order the objects join the scene.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>
    /// GameApp runs this as the scene's build callback and drops the returned parts, so whatever
    /// play needs must be reachable from the scene itself, not only from the result.
    /// </summary>
    public static GameSceneParts Build(Scene scene, GameData data)
    {
        AttachSystems(scene);
        var managers = CreateManagers(scene, data);

        // The building and the street share one batch of still scenery, shown once both are in it.
        var materials = new ShopMaterials();
        var g = new ShopGeometry();
        var building = BuildingSceneBuilder.Build(scene, data, g, materials, managers.StoreManager.transform);
        // Needs the building's outline, so the building comes first even though both fill the same
        // geometry.
        var street = StreetSceneBuilder.Build(scene, data, g, building.Outline);
        g.Show(scene, materials, "World");
        var sky = SkyBuilder.Build(scene);

        // Runs before the floor UI and the store because both take its product pictures.
        var templates = TemplateBuilder.Build(scene, data, managers.GameManager);
        var hud = HudBuilder.Build(scene, data, managers.GameManager);
        var player = PlayerBuilder.Build(scene, data, hud);
        var floorUi = FloorUiBuilder.Build(data, managers.GameManager, managers.XmlManager, hud.Canvas, player.Player,
            building.Places.Bin, templates.ProductPictures);
        var floorEdit = FloorEditBuilder.Build(scene, data.World, hud.Actions, player.Player, data.Texts.Get(TextKeys.ButtonPutBack, 1));
        var customers = CustomerSceneBuilder.Build(scene, data, managers.CustomerManager, street.Points.PathEnd1, street.Points.PathEnd2,
            building.Checkout.WaitingPoint, building.Places.DoorTrigger, player.Player.gameObject, data.World.Checkout.CashierStand);
        // Follows the customers because it takes their cashier, and the HUD because it takes the
        // leave and growth buttons.
        var checkout = CheckoutPanelsBuilder.Build(scene, data, managers.StoreManager, hud.Canvas.transform, building.Checkout.Counter,
            building.Checkout.Belt, building.Checkout.CameraPoint, building.Checkout.CardTerminal, building.Checkout.TillDrawer,
            building.Checkout.TillMoneyPlaces, building.Checkout.MoneySpawn, customers.Cashier, hud.Actions.Leave, hud.GrowthButtons,
            building.Places.DirtObjects);
        var store = StoreSceneBuilder.Build(scene, data, managers.StoreManager, managers.GameManager, hud.Canvas.transform,
            hud.GrowthButtons, sky.Sun, building.Places.Trashes, templates.ProductPictures, hud.Screens.PauseMenu);
        var tattoo = TattooStudioBuilder.Build(scene, data.Tattoo, data.Tuning.Tattoo, data.Texts, hud.Canvas.transform, player.CameraBobbing,
            managers.CustomerManager);
        // Takes the HUD, building, floor UI, player and store together, so it can only follow all
        // of them.
        var tutorial = TutorialBuilder.Build(scene, data, managers.GameManager, hud, building, floorUi, player.Player, managers.StoreManager,
            store);
        // Last of the screens but the adverts (which draw over everything): it localises every label built before it.
        var presentation = PresentationSceneBuilder.Build(scene, data, managers.GameManager, hud.Canvas, hud.Screens.PauseMenu);
        // Comes after the presentation because it takes that builder's privacy control. The "!"
        // only silences the compiler: a pause menu without a panel would pass null on from here.
        var ads = AdsSceneBuilder.Build(scene, data, AdSettingsFile.Read(AdSettingsFile.Shipped(), scene.log), hud.Canvas.transform,
            managers.StoreManager, presentation.Controls.Privacy, hud.Screens.PauseMenu.panel!);
        // Receives only the canvas, so it stays behind the last builder that is handed the canvas.
        HudLayering.RaiseScreens(hud.Canvas.transform);
        Wire(managers, building, player);
        return new GameSceneParts(managers, building, street, sky, templates, hud, player, floorUi, floorEdit, customers, checkout, store, tattoo,
            presentation, ads, tutorial);
    }

    private static void AttachSystems(Scene scene)
    {
        // PhysicsWorld.Of may return null, and Interaction.UnpackSpots then skips its wall and
        // sight checks without a word, so the world is attached before anything else.
        PhysicsWorld.Attach(scene);
        // The mask is inverted: every layer except the four named counts as an obstacle. The names
        // must already be registered, which GameApp.RegisterDefinitions does before the scene is
        // registered.
        NavigationWorld.Attach(scene, new NavigationSettings
        {
            bounds = new NavBounds(-80f, -20f, 80f, 40f),
            obstacleMask = ~(LayerMask.GetMask("Player", "Customer", "Box", "Product")),
        });
        // The results of these three calls are dropped; they matter only for their effect on the
        // scene.
        UISystem.Of(scene);
        AudioSystem.Of(scene);
        AnimatorSystem.Of(scene);
    }

    private static SceneManagers CreateManagers(Scene scene, GameData data)
    {
        var root = new GameObject(scene, "GameManager");
        root.AddComponent<AudioSource>().playOnAwake = false;
        var gm = root.AddComponent<GameManager>();
        // Interaction and ShelfObject look this component up by type in their Start.
        var xml = new GameObject(scene, "XmlManager").AddComponent<XmlManager>();
        var store = new GameObject(scene, "StoreManager").AddComponent<StoreManager>();
        var customers = new GameObject(scene, "CustomerManager").AddComponent<CustomerManager>();

        // The two managers refer to each other, so both are created before either link is set.
        gm.xmlManager = xml;
        xml.gameManager = gm;
        gm.customerManager = customers;
        // The delegate builds a tree at each call, while playerAttributes below takes the result
        // of a separate call made now.
        gm.initialState = () => InitialShop.BuildTree(data);
        gm.texts = data.Texts;
        gm.playerAttributes = InitialShop.BuildTree(data);
        // Clips keep the order Effects() yields; callers ask for sounds by number, as ShelfObject
        // does with PlaceSound, 0.
        foreach (var clip in GameSounds.Effects()) gm.sfx.Add(clip);
        return new SceneManagers(gm, xml, store, customers);
    }

    /// <summary>Links the managers to what the builders made.</summary>
    private static void Wire(SceneManagers managers, BuildingParts building, PlayerParts player)
    {
        player.Player.storeManager = managers.StoreManager;
        // ToArray takes a snapshot: sections added to the building's collection later would not
        // reach the manager.
        managers.GameManager.supermarketWalls = building.WallSections.ToArray();
        managers.CustomerManager.checkOutWaitingTransform = building.Checkout.WaitingPoint;
    }
}
