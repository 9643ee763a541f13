/*
 * Puts the store's screens together and connects them to the managers. Build creates a layer below
 * the dialogs, calls the other builders for the HUD, the offers, the summary and the catalogue,
 * and adds the notices. Only then do WireStore and WireQuests copy the finished widgets and the
 * tuning values into the managers' fields, so the widgets must exist first. The computer comes
 * last, since its click opens the catalogue screen.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Progress;
using ShopAndInk.Game.Store.Art;

namespace ShopAndInk.Game.Store.Builders;

/// <summary>
/// Builds the store's part of the game scene: the computer on the checkout counter that opens the order screen,
/// the order screen itself, the day card, countdown, quest line, end-of-day panel and area offers on the HUD, and
/// links them to the store manager and the quest manager.
/// </summary>
public static class StoreSceneBuilder
{
    /// <summary>Where the computer stands on the counter: at its back corner, its screen towards the player's side.</summary>
    public static readonly Vector3 ComputerPosition = new(-6.32f, 0.95f, 0.62f);

    /// <summary>
    /// The game manager must already have its boxPool and xmlManager, because both are read here
    /// and passed on. The HUD is built before the offers, which need its expand button as their
    /// entry. Without a pause menu the catalogue screen simply gets null.
    /// </summary>
    public static StoreParts Build(
        Engine.Scene.Scene scene,
        GameData data,
        StoreManager store,
        GameManager gameManager,
        Transform hudRoot,
        IReadOnlyList<Button> stageButtons,
        Light sun,
        Transform trashes,
        IReadOnlyDictionary<string, Texture> productPictures,
        PauseMenu? pauseMenu)
    {
        string T(string key) => data.Texts.Get(key, 1);
        // The store's screens go under the dialogs (message, rating, pause), which must stay on top.
        var firstDialog = hudRoot.Find("RatePrompt")?.GetSiblingIndex() ?? hudRoot.childCount;
        var layer = UIFactory.CreateElement(hudRoot, "Store");
        layer.Stretch();
        // Taking the prompt's index pushes it and the later siblings up by one: with RatePrompt at
        // 5, the layer becomes 5 and the prompt 6. Without a RatePrompt the index is the child
        // count read before the layer was made, so the layer stays last.
        layer.transform.SetSiblingIndex(firstDialog);
        var ui = layer.transform;

        var hud = StoreHudBuilder.Build(ui, store, trashes, T);
        var offers = ExpansionOffersBuilder.Build(ui, data, stageButtons, hud.ExpandButton, T);
        var endOfDay = EndOfDayPanelBuilder.Build(ui, store, T);
        var catalogue = CatalogueScreenBuilder.Build(ui, data, store, gameManager.boxPool, productPictures, T);
        catalogue.Screen.pauseMenu = pauseMenu;
        // The heading is found by its path of object names, so renaming "Card" or "Title" in the
        // catalogue would leave its own heading in place, without an error.
        var title = catalogue.Screen.panel!.transform.Find("Card/Title")?.gameObject.GetComponent<Text>();
        if (title != null) title.text = T(TextKeys.ButtonOrder) + " stock";

        var tuning = data.Tuning.Store;
        // Created after the panels and so a later sibling, which draws the notices over the panels
        // rather than behind them.
        var notices = UIFactory.CreateElement(ui, "StoreNotices");
        notices.Stretch();
        var n = notices.transform;
        store.newDeliveryText = StoreHudBuilder.Notice(n, "NewDeliveryText", T(TextKeys.NoticeNewDelivery), HudStyle.Cash, tuning.NoticeSeconds);
        store.notProductText = StoreHudBuilder.Notice(n, "NotProductText", T(TextKeys.NoticeShelfEmpty), HudStyle.Energy, tuning.NoticeSeconds);
        store.noHaveProductLicense = StoreHudBuilder.Notice(n, "NoHaveProductLicense", T(TextKeys.NoticeNoLicense), HudStyle.Danger, tuning.NoticeSeconds);
        store.notEndText = StoreHudBuilder.Notice(n, "NotEndText", T(TextKeys.NoticeCannotEndDay), HudStyle.Danger, tuning.NoticeSeconds);

        WireStore(store, gameManager, data, hud, endOfDay, catalogue, sun, trashes);
        WireQuests(gameManager, data, hud.QuestText);
        var computer = Computer(scene, catalogue.Screen);
        // While the computer is in aim a prompt says what it does.
        var prompt = HudWidgets.Prompt(n, "UseComputerText", "Order stock  ·  E", new Vector2(0f, -130f));
        // Added after Computer has already switched the interaction off, so that first switch does
        // not run them. From then on the prompt follows the interaction being enabled and
        // disabled.
        computer.enableEvents.Add(() => prompt.gameObject.SetActive(true));
        computer.disableEvents.Add(() => prompt.gameObject.SetActive(false));
        // Opening the screen does not by itself take the computer out of aim, so the panel hides
        // the prompt when it is enabled.
        catalogue.Screen.panel!.AddComponent<HideOnEnable>().target = prompt.gameObject;
        return new StoreParts(computer, catalogue.Screen, offers, hud.ExpandButton, hud.QuestText, endOfDay.Panel);
    }

    /// <summary>
    /// Only assigns fields, so it can run in any order relative to WireQuests, but it needs the
    /// finished HUD, summary and catalogue. A new text or button has to be added to its builder's
    /// Built record and linked here as well.
    /// </summary>
    private static void WireStore(StoreManager store, GameManager gm, GameData data, StoreHudBuilder.Built hud,
        EndOfDayPanelBuilder.Built endOfDay, CatalogueScreenBuilder.Built catalogue, Light sun, Transform trashes)
    {
        store.xmlManager = gm.xmlManager;
        // ToArray gives the store an array of its own, so changes to it do not reach the tuning
        // data.
        store.raise = data.Tuning.Store.Raise.ToArray();
        var day = data.Tuning.Day;
        (store.daySeconds, store.dayStartHour, store.dayEndHour, store.closingHour) = (day.LengthSeconds, day.StartHour, day.EndHour, day.ClosingHour);
        store.sun = sun;
        store.trashesTransform = trashes;
        store.dayNameTextTransform = hud.DayNames;
        store.dayTimeText = hud.Clock;
        store.customerNoComeText = hud.CustomerNoComeText;
        store.nextDeliveryTimeText = hud.CountdownText;
        store.useEnergyButton = hud.SpeedUpButton;
        store.endOfDayButton = hud.EndOfDayButton;
        store.endOfDayPanel = endOfDay.Panel;
        store.customerCountText = endOfDay.CustomerCount;
        store.satisfiedCustomerText = endOfDay.Satisfied;
        store.productNotFoundText = endOfDay.ProductNotFound;
        store.expensiveProductText = endOfDay.ExpensiveProduct;
        store.revenueText = endOfDay.Revenue;
        store.supplyExpenseText = endOfDay.SupplyExpense;
        store.profitText = endOfDay.Profit;
        store.experienceText = endOfDay.Experience;
        store.productDisplays = catalogue.Products;
        store.furnitureDisplays = catalogue.Fixtures;
        store.licenseDisplays = catalogue.Licenses.ToArray();
        store.cartProductCountText = catalogue.CartCount;
        store.cartPriceText = catalogue.CartPrice;
        store.purchaseSFX = SoundSynth.CashRegister();
        // A source that is already there, such as one added by CheckoutPanelsBuilder, is kept as
        // it is; a second one is not added.
        if (store.GetComponent<AudioSource>() == null) store.gameObject.AddComponent<AudioSource>().playOnAwake = false;
    }

    private static void WireQuests(GameManager gm, GameData data, Text questText)
    {
        // The quest line's card is the quest component's object: showing or hiding it shows or hides the line.
        var card = questText.transform.parent!.gameObject;
        var quests = card.AddComponent<QuestManager>();
        gm.questManager = quests;
        quests.questDscrText = questText;
        // The pool is appended to, so wiring the same quest manager twice would list each quest
        // twice. The current quest is converted from its own entry and not picked from the pool.
        foreach (var entry in data.Quests.Pool) quests.questsPool.Add(Quest.From(entry));
        quests.currentQuest = Quest.From(data.Quests.CurrentQuest);
    }

    /// <summary>A small computer on the counter; clicking it (or E while it is in aim) opens the order screen.</summary>
    private static Interaction Computer(Engine.Scene.Scene scene, CatalogueScreen catalogue)
    {
        var obj = new GameObject(scene, "Computer") { layer = LayerMask.NameToLayer("Interaction") };
        // The parts below are placed relative to this point. They start at y = 0, so the
        // position's height of 0.95 is where the computer's underside stands, and the screen faces
        // along +X.
        obj.transform.SetPositionAndRotation(ComputerPosition, Quaternion.Identity);
        var body = ShopMaterials.IndoorBuilder();
        var plastic = new Color(0.16f, 0.17f, 0.19f);
        body.Box(new Vector3(0f, 0.01f, 0f), new Vector3(0.16f, 0.02f, 0.2f), plastic, BoxFaces.Bottom);
        body.Box(new Vector3(0f, 0.09f, 0f), new Vector3(0.03f, 0.14f, 0.04f), plastic);
        // The monitor is 0.04 deep around x = 0, so its front face is at 0.02. It starts at 0.14,
        // slightly below the stand's top at 0.16, so no gap shows between the two.
        body.Box(new Vector3(0f, 0.27f, 0f), new Vector3(0.04f, 0.26f, 0.42f), plastic);
        body.Box(new Vector3(0.2f, 0.008f, 0f), new Vector3(0.13f, 0.016f, 0.34f), new Color(0.85f, 0.86f, 0.88f), BoxFaces.Bottom);
        WorldMeshes.Show(scene, "ComputerBody", body, new Material(Color.white, "ComputerBody") { unlit = true }, obj.transform, isStatic: false);
        var screen = new WorldMeshBuilder();
        // The picture lies 0.0005 in front of the monitor's face and the coloured blocks another
        // 0.0005 in front of that. On equal depth the surfaces would flicker against each other.
        screen.Quad(new Vector3(0.0205f, 0.275f, 0f), Vector3.UnitX, Vector3.UnitY, 0.38f, 0.22f, new Color(0.25f, 0.55f, 0.85f));
        screen.Quad(new Vector3(0.021f, 0.32f, 0f), Vector3.UnitX, Vector3.UnitY, 0.3f, 0.03f, new Color(0.95f, 0.8f, 0.3f));
        screen.Quad(new Vector3(0.021f, 0.25f, -0.07f), Vector3.UnitX, Vector3.UnitY, 0.12f, 0.08f, new Color(0.9f, 0.92f, 0.95f));
        screen.Quad(new Vector3(0.021f, 0.25f, 0.07f), Vector3.UnitX, Vector3.UnitY, 0.12f, 0.08f, new Color(0.9f, 0.92f, 0.95f));
        WorldMeshes.Show(scene, "ComputerScreen", screen, new Material(Color.white, "ComputerScreen") { unlit = true }, obj.transform, isStatic: false);
        var collider = obj.AddComponent<BoxCollider>();
        // One box for aiming at the whole computer: it reaches from x -0.13 to 0.23 and from the
        // counter up to 0.44, which covers the monitor and most of the keyboard, whose front edge
        // is at 0.265.
        collider.center = new Vector3(0.05f, 0.22f, 0f);
        collider.size = new Vector3(0.36f, 0.44f, 0.46f);
        var interaction = obj.AddComponent<Interaction>();
        interaction.interactWithClick = true;
        interaction.pointerClickEvents.Add(catalogue.Open);
        // Starts switched off, so the prompt's enable event fires only once something turns the
        // interaction on.
        interaction.enabled = false;
        return interaction;
    }
}
