/*
 * Builds the tutorial's interface once and wires it to the running game. Build creates the card
 * and its button first, then the target table, then one hidden label and one item per data step,
 * since the items need both. Targets lists the known objects by name, and Find resolves a step's
 * name against that table before searching the HUD. The finished Tutorial component shows, marks
 * and leaves the steps; the play button's listener starts it.
 */
using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Building;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Presentation;
using ShopAndInk.Game.Progress.Art;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Progress.Builders;

/// <summary>
/// The tutorial: an info card in the upper middle of the HUD, below the rows of HUD buttons, holding one label per step (in the seven languages), the card's
/// own button, the marker templates, and the steps with the objects they mark. The start screen's play button
/// starts it; on a returning launch the game manager destroys the card before anyone can.
/// </summary>
public static class TutorialBuilder
{
    public static TutorialParts Build(Scene scene, GameData data, GameManager gameManager, HudParts hud, BuildingParts building,
        FloorUiParts floorUi, PlayerController player, StoreManager storeManager, StoreParts store)
    {
        var root = hud.Canvas.transform;
        var holder = root.gameObject.CreateChild("Tutorial");
        holder.AddComponent<RectTransform>().Stretch();
        var card = HudWidgets.Card(holder.transform, "TutorialPanel", new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(1000f, 170f),
            new Engine.Color(0.10f, 0.11f, 0.18f, 0.94f));
        card.borderColor = TutorialMarkerArt.Glow;
        card.borderWidth = 4f;
        // With a centred pivot the position is the card's middle: 400 below the top edge and 170
        // tall, it covers 315 to 485. The button below, 84 tall around 530, begins at 488, so a
        // taller card would run into it.
        card.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        card.raycastTarget = false;

        var ok = HudWidgets.ActionButton(holder.transform, "TutorialOkButton", "", "", HudStyle.Primary, KeyCode.None, new Vector2(0.5f, 1f),
            new Vector2(0f, -530f), new Vector2(300f, 84f));
        // The button's first child must be its text, or this fails. The label's translation gets
        // the arrow appended, so the arrow stays out of the translated texts.
        LocalisedLabel.Attach(ok.transform.GetChild(0).gameObject.GetComponent<Text>()!, data.Texts, TextKeys.ButtonOk, s => s + "  ▶");
        ok.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // Hidden until a step marks this button or has nothing else that can advance it.
        ok.gameObject.SetActive(false);

        var cover = holder.AddComponent<GuideCardCover>();
        // The group sits on the holder, so hiding it takes the card and the button together, while
        // docking moves only the card.
        cover.group = holder.AddComponent<CanvasGroup>();
        cover.covers.Add(store.ExpansionOffers.panel ?? store.ExpansionOffers.gameObject);
        cover.covers.Add(store.EndOfDayPanel);
        cover.card = card.rectTransform;
        // With no catalogue panel the dock list stays empty and the card keeps its place.
        if (store.Catalogue.panel != null) cover.docks.Add(store.Catalogue.panel);

        var tutorial = holder.AddComponent<Tutorial>();
        // The markers are templates: a step makes its own copy when it shows and destroys it when
        // it is left.
        tutorial.marker = scene.CreateTemplate("TutorialMarker", TutorialMarkerArt.WorldMarker);
        tutorial.marker2D = scene.CreateTemplate("TutorialMarker2D", TutorialMarkerArt.ButtonMarker);
        tutorial.bin = building.Places.Bin;
        tutorial.okButton = ok;
        tutorial.storeManager = storeManager;
        tutorial.player = player;

        // Must follow the creation of the OK button, which is itself one of the targets.
        var targets = Targets(hud, building, floorUi, store, ok);
        var items = new List<TutorialItem>();
        // A step's index here is the index the tutorial runs by, and its special cases (3, 4, 6,
        // 7, 8 and 11) are tied to it. Inserting or reordering steps in the data shifts which step
        // gets that handling.
        for (var i = 0; i < data.Tutorial.Steps.Count; i++)
        {
            var step = data.Tutorial.Steps[i];
            var label = UIFactory.CreateText(card.transform, $"TutorialInfo{i}", "", HudStyle.BodySize + 2, HudStyle.TextLight, TextAnchor.MiddleCenter);
            label.rectTransform.Stretch(26f);
            label.fontStyle = FontStyle.Bold;
            label.bestFit = true;
            label.maxFontSize = HudStyle.BodySize + 2;
            label.minFontSize = 20;
            LocalisedLabel.Attach(label, step.Info);
            // Each label fills the same card, so they start hidden and the tutorial switches on
            // one at a time.
            label.gameObject.SetActive(false);
            items.Add(new TutorialItem
            {
                haveMarker = step.HaveMarker,
                haveMarker2D = step.HaveMarker2D,
                tutorialInfo = label,
                markerPos = Find(scene, root, targets, step.MarkerTarget),
                markerName = step.MarkerTarget,
            });
        }
        tutorial.tutorialItems = [.. items];
        card.gameObject.SetActive(false);

        // Gives the game manager the whole holder, so destroying it removes the card, the button
        // and the Tutorial component together.
        gameManager.tutorialPanel = holder;
        hud.Screens.TapToPlay.onClick.AddListener(() =>
        {
            // The listener outlives the holder, so it checks that this tutorial is still the
            // current one and not destroyed. The step counter leaves 0 once the first step shows,
            // so a later tap on play does not start it again.
            if (Tutorial.instance == tutorial && !holder.destroyed && tutorial.currentTutorial == 0) tutorial.StartTutorial();
        });
        return new TutorialParts(tutorial, card.gameObject, ok);
    }

    /// <summary>The objects the steps may mark, by the names the tutorial's data uses.</summary>
    private static Dictionary<string, Transform> Targets(HudParts hud, BuildingParts building, FloorUiParts floorUi, StoreParts store, Button ok)
    {
        var targets = new Dictionary<string, Transform>(StringComparer.Ordinal)
        {
            [TutorialTargets.Bin] = building.Places.Bin.transform,
            [TutorialTargets.CheckoutCounter] = building.Checkout.Counter.transform,
            [TutorialTargets.OpenSign] = building.OpenSign.transform,
            [TutorialTargets.DeliverySpot] = building.Places.DeliverySpot,
            [TutorialTargets.OpenBoxButton] = hud.Actions.OpenBox.transform,
            [TutorialTargets.ThrowButton] = hud.Actions.Throw.transform,
            [TutorialTargets.TutorialOkButton] = ok.transform,
            // Orders are placed at the computer on the counter; the first row of its screen is the first product.
            [TutorialTargets.OrderButton] = store.Computer.transform,
        };
        // Inactive buttons count too, as the screen may be closed while this is built. The first
        // match in the hierarchy is taken; without one the name gets no entry, and Find searches
        // the HUD for it.
        var catalogue = store.Catalogue.gameObject.GetComponentsInChildren<Button>(includeInactive: true);
        if (catalogue.FirstOrDefault(b => b.gameObject.name == "AddCartButton") is { } add) targets[TutorialTargets.FirstAddToCartButton] = add.transform;
        if (catalogue.FirstOrDefault(b => b.gameObject.name == "BuyButton") is { } buy) targets[TutorialTargets.PurchaseButton] = buy.transform;
        var save = floorUi.EditPricePanel.gameObject.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.gameObject.name == "SaveButton");
        if (save != null) targets[TutorialTargets.SavePriceButton] = save.transform;
        return targets;
    }

    /// <summary>A named target, else a button of that name anywhere on the HUD (the store's screens name theirs so); null when none.</summary>
    private static Transform? Find(Scene scene, Transform root, Dictionary<string, Transform> targets, string? name)
    {
        // A step without a target name marks nothing.
        if (name == null) return null;
        if (targets.TryGetValue(name, out var known)) return known;
        var button = root.gameObject.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.gameObject.name == name);
        if (button != null) return button.transform;
        // Not an error: the item keeps the name, and the tutorial searches the scene again when
        // the step shows.
        scene.log.Debug($"Tutorial: no object \"{name}\" in the scene yet; the step looks for it again when it shows.");
        return null;
    }
}
