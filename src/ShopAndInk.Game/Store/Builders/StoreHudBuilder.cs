/*
 * Builds the store's HUD widgets under one stretched group and returns those that others have to
 * fill or switch. Buttons are linked to the store's methods right here, while texts and day names
 * are only returned, and StoreSceneBuilder puts them into the store's fields. Controls that depend
 * on the state of the day, on dirt or on a delivery start hidden. Two small components, one for
 * the open/closed button and one for the clean-all button, are given what they need to follow that
 * state.
 */
using System.Globalization;
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Store.Builders;

/// <summary>
/// The store's part of the HUD: the day card (weekday, clock, open/closed control) at the top right, the end-of-day
/// and expand controls under it, the delivery countdown under the shop name, the quest line under the level, and
/// the clean-all control. All stay clear of the crosshair and the prompts in the middle of the screen.
/// </summary>
public static class StoreHudBuilder
{
    /// <summary>
    /// Each key is used twice, once for the button's own key argument and once for the InputButton
    /// that reacts to it; the constant keeps the two the same.
    /// </summary>
    public const KeyCode OpenCloseShopKey = KeyCode.O;
    public const KeyCode SpeedUpKey = KeyCode.U;

    /// <summary>
    /// DayNames is the parent of the seven weekday labels, not a label itself. CountdownText and
    /// QuestText are direct children of their cards, so their parent is the object to show or hide.
    /// </summary>
    public sealed record Built(
        Transform DayNames,
        Text Clock,
        Button OpenButton,
        Text CustomerNoComeText,
        Text CountdownText,
        Button SpeedUpButton,
        Text QuestText,
        Button EndOfDayButton,
        Button ExpandButton,
        Button CleanAllButton);

    /// <summary>
    /// Anchors are fractions of the parent, with y pointing up. Offsets from the top right
    /// therefore need a negative x and a negative y to land inside the screen.
    /// </summary>
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Color OpenGreen = new(0.17f, 0.62f, 0.34f);
    private static readonly Color ClosedRed = new(0.78f, 0.22f, 0.24f);

    public static Built Build(Transform root, StoreManager store, Transform trashes, Func<string, string> text)
    {
        var group = UIFactory.CreateElement(root, "StoreHud");
        group.Stretch();
        var g = group.transform;

        var card = HudWidgets.Card(g, "DayCard", TopRight, new Vector2(-140f, -28f), new Vector2(500f, 190f));
        // The seven labels lie on top of each other and all start hidden, so whoever shows one
        // must hide the one before. Label i is child i and has the text "day.i"; adding any other
        // child in front would shift the days.
        var dayNames = UIFactory.CreateElement(card.transform, "DayNames");
        dayNames.Place(TopLeft, new Vector2(24f, -14f), new Vector2(240f, 46f));
        for (var i = 0; i < 7; i++)
        {
            var name = HudWidgets.Label(dayNames.transform, $"Day{i}", text($"day.{i}"), 32, HudStyle.TextMuted, TextAnchor.MiddleLeft, bold: true);
            name.rectTransform.Stretch();
            name.gameObject.SetActive(false);
        }
        var clock = HudWidgets.Label(card.transform, "DayTimeText", "08:00 AM", 52, HudStyle.TextLight, TextAnchor.MiddleLeft, bold: true);
        clock.rectTransform.Place(TopLeft, new Vector2(24f, -56f), new Vector2(270f, 80f));
        // The clock shrinks from 52 down to 30 at the smallest, so that a longer time still fits
        // its 270 wide box.
        clock.bestFit = true;
        clock.maxFontSize = 52;
        clock.minFontSize = 30;

        // Starts with the closed caption and colour; both looks are handed to StoreStateButton
        // below, which needs them to switch.
        var open = HudWidgets.ActionButton(card.transform, "OpenStoreButton", "", text(TextKeys.LabelClosed), ClosedRed, OpenCloseShopKey,
            TopRight, new Vector2(-18f, -34f), new Vector2(180f, 104f));
        InputButton.For(open, OpenCloseShopKey);
        open.onClick.AddListener(store.OpenStore);
        var state = open.gameObject.AddComponent<StoreStateButton>();
        state.store = store;
        // The caption is taken as the button's first child, the place where ActionButton puts it.
        // The next line uses it without a check, so a change in that order would fail here, while
        // building.
        state.caption = open.transform.GetChild(0).gameObject.GetComponent<Text>();
        state.caption!.wordWrap = false;
        // The cast requires the button's target graphic to be an Image; any other kind throws
        // while the HUD is built.
        state.background = (Image)open.targetGraphic!;
        state.openText = text(TextKeys.LabelOpen);
        state.closedText = text(TextKeys.LabelClosed);
        state.openColor = OpenGreen;
        state.closedColor = ClosedRed;

        var late = HudWidgets.Label(card.transform, "CustomerNoComeText", text(TextKeys.NoticeNoMoreCustomers), 24, HudStyle.Energy, TextAnchor.MiddleLeft, bold: true);
        late.rectTransform.Place(TopLeft, new Vector2(24f, -144f), new Vector2(456f, 36f));
        late.bestFit = true;
        late.maxFontSize = 24;
        late.minFontSize = 16;
        late.gameObject.SetActive(false);

        // Sits to the left of the expand button: that one reaches from -28 to -340, and this one
        // ends at -356, which leaves 16 between them. Widening either one means moving this one.
        var endDay = HudWidgets.ActionButton(g, "EndOfDayButton", "☾", text(TextKeys.ButtonEndDay), HudStyle.Edit, KeyCode.None,
            TopRight, new Vector2(-356f, -230f), new Vector2(320f, 68f));
        endDay.onClick.AddListener(store.SetEndOfDayPanel);
        endDay.gameObject.SetActive(false);
        var expand = HudWidgets.ActionButton(g, "ExpandButton", "⊕", text(TextKeys.ButtonExpand), HudStyle.Expand, KeyCode.None,
            TopRight, new Vector2(-28f, -230f), new Vector2(312f, 68f));

        // The clean-all button is hidden while no dirt shows, so the component that brings it back
        // cannot sit on the button. It goes on this holder, which stays active and watches the
        // children of trashes.
        var cleanHolder = UIFactory.CreateElement(g, "CleanAll");
        cleanHolder.Stretch();
        var clean = HudWidgets.ActionButton(cleanHolder.transform, "CleanAllButton", "✦", text(TextKeys.ButtonCleanAll), HudStyle.Energy, KeyCode.None,
            TopRight, new Vector2(-28f, -316f), new Vector2(360f, 66f));
        clean.transform.GetChild(0).gameObject.GetComponent<Text>()!.color = HudStyle.TextDark;
        clean.onClick.AddListener(store.CleanAllDirt);
        clean.gameObject.SetActive(false);
        var watch = cleanHolder.gameObject.AddComponent<ShowWhileAnyChildShown>();
        watch.watched = trashes;
        watch.target = clean.gameObject;

        var (countdown, speedUp) = Countdown(g, store, text);
        var quest = Quest(g);
        return new Built(dayNames.transform, clock, open, late, countdown, speedUp, quest, endDay, expand, clean);
    }

    /// <summary>The countdown panel, the countdown label's parent: hidden while nothing ships.</summary>
    private static (Text countdown, Button speedUp) Countdown(Transform g, StoreManager store, Func<string, string> text)
    {
        // The panel is 620 wide: the caption ends at 232, the time reaches from 236 to 376 and the
        // button from 388 to 608, so there is hardly any room to widen one of them alone.
        var panel = HudWidgets.Card(g, "DeliveryPanel", TopCentre, new Vector2(0f, -122f), new Vector2(620f, 92f));
        var caption = HudWidgets.Label(panel.transform, "Caption", text(TextKeys.LabelNextDelivery), 28, HudStyle.TextMuted, TextAnchor.MiddleLeft, bold: true);
        caption.rectTransform.Place(TopLeft, new Vector2(22f, -10f), new Vector2(210f, 72f));
        caption.bestFit = true;
        caption.maxFontSize = 28;
        caption.minFontSize = 18;
        var time = HudWidgets.Label(panel.transform, "NextDeliveryTimeText", "00:00", 46, HudStyle.TextLight, TextAnchor.MiddleLeft, bold: true);
        time.rectTransform.Place(TopLeft, new Vector2(236f, -10f), new Vector2(140f, 72f));
        // The caption begins with the store's SpeedUpPrefix followed by the energy amount; "0"
        // only holds the place until an amount is set.
        var speed = HudWidgets.ActionButton(panel.transform, "UseEnergyButton", "", StoreManager.SpeedUpPrefix + "0", HudStyle.Energy, SpeedUpKey,
            new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(220f, 68f));
        // With the pivot at the middle of the right edge, a change of width grows the button to
        // the left and keeps its distance from the panel's edge.
        speed.rectTransform.pivot = new Vector2(1f, 0.5f);
        var label = speed.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        label.color = HudStyle.TextDark;
        InputButton.For(speed, SpeedUpKey);
        speed.onClick.AddListener(store.SkipDelivery);
        panel.gameObject.SetActive(false);
        return (time, speed);
    }

    /// <summary>
    /// The line must stay a direct child of the card, because StoreSceneBuilder takes the line's
    /// parent as the object that gets the QuestManager. It starts empty, in the colour of an active
    /// quest.
    /// </summary>
    private static Text Quest(Transform g)
    {
        var card = HudWidgets.Card(g, "QuestCard", TopLeft, new Vector2(28f, -342f), new Vector2(370f, 96f));
        var mark = HudWidgets.Label(card.transform, "QuestMark", "!", 40, HudStyle.Energy, TextAnchor.MiddleCenter, bold: true);
        mark.rectTransform.Place(TopLeft, new Vector2(8f, -8f), new Vector2(40f, 80f));
        var line = UIFactory.CreateText(card.transform, "QuestDscrText", "", 28, Progress.QuestManager.ActiveColor, TextAnchor.MiddleLeft);
        line.rectTransform.Place(TopLeft, new Vector2(50f, -6f), new Vector2(308f, 84f));
        line.fontStyle = FontStyle.Bold;
        line.bestFit = true;
        line.maxFontSize = 28;
        line.minFontSize = 18;
        return line;
    }

    /// <summary>A notice in the upper middle of the screen that hides itself after a while.</summary>
    public static Text Notice(Transform root, string name, string caption, Color accent, float seconds)
    {
        // Each notice gets the same position, so two shown at once cover each other. HideAfter
        // gives the label its own time limit in seconds.
        var label = HudWidgets.Prompt(root, name, caption, new Vector2(0f, 330f), accent);
        HudWidgets.HideAfter(label, seconds);
        return label;
    }

    /// <summary>
    /// Formats without group separators and independent of the system's culture, so 1234 becomes
    /// "1234" everywhere.
    /// </summary>
    internal static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
