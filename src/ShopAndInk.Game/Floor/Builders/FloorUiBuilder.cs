/*
 * Adds the price editor to the canvas and completes the controls that the HUD has already put on
 * the game manager and the player. Build runs the steps in turn and returns the new panel; the
 * helpers share no state and pass their results on through fields of the game manager, the
 * player's controls and the panel. The HUD's fields must be set beforehand, because a control that
 * is still null is skipped, or, for the price button, created here.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Presentation;

namespace ShopAndInk.Game.Floor.Builders;

/// <summary>
/// The shop floor's screens and wiring: the price editor dialog, the price-editor button (when the HUD has none), the
/// shop-name field saving on end of editing, refusal notices that fade on their own and box buttons that hide once
/// pressed (each only where the HUD did not already give them that), and the bin's interaction.
/// </summary>
public static class FloorUiBuilder
{
    /// <summary>
    /// How long, in seconds, a refusal notice stays up when its timer is added here.
    /// </summary>
    public const float NoticeSeconds = 2.5f;
    private const int Language = 1;

    /// <summary>
    /// The offsets in PricePanel are worked out for this size: the text column starts at 290 and is
    /// 640 wide, ending at 930 and leaving 50 of the 980 free on the right. Changing the size means
    /// checking them all.
    /// </summary>
    public static readonly Vector2 CardSize = new(980f, 680f);

    /// <summary>
    /// Call it once per canvas: the button, the bin and the player's controls are guarded against
    /// being wired twice, but each call creates another panel and adds another listener to the
    /// shop-name field.
    /// </summary>
    public static FloorUiParts Build(GameData data, GameManager gameManager, XmlManager xmlManager, Canvas canvas,
        PlayerController player, GameObject bin, IReadOnlyDictionary<string, Texture> productPictures)
    {
        // A button supplied by the HUD wins; one is created only when the field is null.
        gameManager.editPriceButton ??= EditPriceButton(data, canvas.transform);
        var panel = PricePanel(data, gameManager, xmlManager, productPictures, canvas.transform);
        gameManager.editPricePanel = panel;
        WireShopName(gameManager);
        WirePlayerControls(player);
        WireBin(bin);
        return new FloorUiParts(panel);
    }

    /// <summary>A click on the bin throws the held box into it.</summary>
    private static void WireBin(GameObject? bin)
    {
        // A bin that already has an Interaction keeps it with its settings untouched.
        if (bin == null || bin.GetComponent<Interaction>() != null) return;
        var interaction = bin.AddComponent<Interaction>();
        interaction.binInteraction = true;
        interaction.enabled = false;
    }

    /// <summary>
    /// Captions are looked up once, while the widgets are being built, and handed over as plain
    /// strings.
    /// </summary>
    private static string T(GameData data, string key) => data.Texts.Get(key, Language);

    /// <summary>The shop-name field writes the name into the save when the player finishes typing.</summary>
    private static void WireShopName(GameManager gameManager)
    {
        var field = gameManager.superMarketNameText;
        if (field == null) return;
        // The Interaction serves here only as the owner of SaveSupermarketName, so it is disabled,
        // even when it was already on the field. The listener below calls the method directly.
        var saver = field.gameObject.GetComponent<Interaction>() ?? field.gameObject.AddComponent<Interaction>();
        saver.enabled = false;
        field.onEndEdit.AddListener(saver.SaveSupermarketName);
    }

    /// <summary>
    /// Existing components mark a control as already wired, so a notice with a RunOnStart or a
    /// button with a HideOnClick is left alone.
    /// </summary>
    private static void WirePlayerControls(PlayerController? player)
    {
        if (player == null) return;
        foreach (var notice in new[] { player.shelfIsWrongText, player.haveAnotherProductText })
        {
            // Skips just this notice, so a missing first one doesn't keep the second from getting
            // its timer.
            if (notice == null || notice.gameObject.GetComponent<RunOnStart>() != null) continue;
            var timer = notice.gameObject.AddComponent<RunOnStart>();
            timer.onlyEnable = true;
            timer.time = NoticeSeconds;
            // The loop variable is new in each pass, so each timer hides its own notice.
            timer.OnStart.Add(() => notice.gameObject.SetActive(false));
        }
        foreach (var button in new[] { player.openBoxButton, player.closeBoxButton, player.throwButton })
            if (button != null && button.gameObject.GetComponent<HideOnClick>() == null) button.gameObject.AddComponent<HideOnClick>();
    }

    /// <summary>
    /// Builds the fallback button, anchored to the lower right corner and set 40 units in from both
    /// edges.
    /// </summary>
    private static Button EditPriceButton(GameData data, Transform root)
    {
        var button = HudWidgets.ActionButton(root, "EditPriceButton", "✎", T(data, TextKeys.ButtonEditPrice), HudStyle.Edit, KeyCode.P,
            new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(330f, 112f));
        InputButton.For(button, KeyCode.P);
        // Starts hidden; the price tags' interaction events call EditPriceButtonActive on their
        // shelf with true and false.
        button.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Builds the dialog from top to bottom and stores in the panel the widgets it works with;
    /// fixed captions stay local. The upper part is placed from the card's top left corner, with y
    /// negative downwards, and the price, slider and buttons from its centre.
    /// </summary>
    private static EditPricePanel PricePanel(GameData data, GameManager gameManager, XmlManager xmlManager,
        IReadOnlyDictionary<string, Texture> productPictures, Transform root)
    {
        var (dialog, card) = HudWidgets.Dialog(root, "EditPricePanel", CardSize);
        var panel = dialog.AddComponent<EditPricePanel>();
        panel.gameManager = gameManager;
        panel.xmlManager = xmlManager;
        panel.catalogue = data;
        panel.productPictures = productPictures;
        var c = card.transform;

        var title = HudWidgets.Label(c, "Title", T(data, TextKeys.ButtonEditPrice), 46, HudStyle.TextLight, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Place(new Vector2(0f, 1f), new Vector2(48f, -30f), new Vector2(600f, 70f), new Vector2(0f, 1f));

        var tile = UIFactory.CreateImage(c, "IconTile", new Color(1f, 1f, 1f, 0.92f));
        // Covers x from 48 to 248, which leaves a gap of 42 before the text column at 290.
        tile.rectTransform.Place(new Vector2(0f, 1f), new Vector2(48f, -120f), new Vector2(200f, 200f), new Vector2(0f, 1f));
        tile.cornerRadius = 24f;
        panel.productIcon = UIFactory.CreateImage(tile.transform, "ProductIcon", Color.white);
        panel.productIcon.rectTransform.Stretch(14f);
        panel.productIcon.preserveAspect = true;
        panel.productIcon.raycastTarget = false;

        panel.productNameText = HudWidgets.Label(c, "ProductNameText", "", 44, HudStyle.TextLight, TextAnchor.MiddleLeft, bold: true);
        panel.productNameText.rectTransform.Place(new Vector2(0f, 1f), new Vector2(290f, -130f), new Vector2(640f, 64f), new Vector2(0f, 1f));
        // With the maximum equal to the label's own size, a long name can shrink to fit but a
        // short one doesn't grow.
        panel.productNameText.bestFit = true;
        panel.productNameText.maxFontSize = 44;
        var costCaption = HudWidgets.Label(c, "UnitCostCaption", T(data, TextKeys.LabelUnitCost), 30, HudStyle.TextMuted, TextAnchor.MiddleLeft);
        costCaption.rectTransform.Place(new Vector2(0f, 1f), new Vector2(290f, -206f), new Vector2(300f, 48f), new Vector2(0f, 1f));
        // The values start at 600, just past the captions, which end at 590, and share the right
        // edge at 930 with the product name.
        panel.averagePrice = HudWidgets.Label(c, "AveragePrice", "", 34, HudStyle.TextLight, TextAnchor.MiddleLeft, bold: true);
        panel.averagePrice.rectTransform.Place(new Vector2(0f, 1f), new Vector2(600f, -206f), new Vector2(330f, 48f), new Vector2(0f, 1f));
        var profitCaption = HudWidgets.Label(c, "ProfitCaption", T(data, TextKeys.LabelProfit), 30, HudStyle.TextMuted, TextAnchor.MiddleLeft);
        profitCaption.rectTransform.Place(new Vector2(0f, 1f), new Vector2(290f, -262f), new Vector2(300f, 48f), new Vector2(0f, 1f));
        panel.profitText = HudWidgets.Label(c, "ProfitText", "", 34, EditPricePanel.GainColor, TextAnchor.MiddleLeft, bold: true);
        panel.profitText.rectTransform.Place(new Vector2(0f, 1f), new Vector2(600f, -262f), new Vector2(330f, 48f), new Vector2(0f, 1f));

        panel.priceText = HudWidgets.Label(c, "PriceText", "", 72, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        panel.priceText.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -45f), new Vector2(600f, 90f));

        panel.priceSlider = PriceSlider(c);
        // Both buttons go through the same helper; only the sign of the step of 0.01 differs. At
        // 410 from the centre and 88 wide, they begin 36 beyond the slider's ends at 330.
        StepButton(c, "Lower", "−", new Vector2(-410f, -135f), panel, -0.01f);
        StepButton(c, "Raise", "+", new Vector2(410f, -135f), panel, 0.01f);
        panel.minPriceText = HudWidgets.Label(c, "MinPrice", "", 26, HudStyle.TextMuted, TextAnchor.MiddleLeft);
        // The pivot on the left edge makes the text start exactly at the slider's left end, -330;
        // the maximum mirrors this with its pivot on the right edge.
        panel.minPriceText.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-330f, -185f), new Vector2(240f, 40f), new Vector2(0f, 0.5f));
        panel.maxPriceText = HudWidgets.Label(c, "MaxPrice", "", 26, HudStyle.TextMuted, TextAnchor.MiddleRight);
        panel.maxPriceText.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(330f, -185f), new Vector2(240f, 40f), new Vector2(1f, 0.5f));

        // Goes straight to Close without calling SavePrice. Centred 220 to either side and 380
        // wide, the two buttons leave a gap of 60 between them.
        var cancel = HudWidgets.DialogButton(c, "CancelButton", T(data, TextKeys.ButtonClose), HudStyle.Neutral, new Vector2(-220f, -262f), 380f);
        cancel.onClick.AddListener(panel.Close);
        var save = HudWidgets.DialogButton(c, "SaveButton", T(data, TextKeys.ButtonSavePrice), HudStyle.Primary, new Vector2(220f, -262f), 380f, KeyCode.Return);
        save.onClick.AddListener(panel.SavePrice);
        // Return triggers the save button as P does the price button.
        InputButton.For(save, KeyCode.Return);
        return panel;
    }

    /// <summary>
    /// Styles the factory's slider rather than building one. It relies on the child named
    /// "Background" and on the fill and handle being set with an Image on each; if one is missing,
    /// this throws while the panel is being built.
    /// </summary>
    private static Slider PriceSlider(Transform card)
    {
        var slider = UIFactory.CreateSlider(card, "PriceSlider");
        slider.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -135f), new Vector2(660f, 56f));
        var back = slider.transform.Find("Background")!.gameObject.GetComponent<Image>()!;
        back.color = new Color(1f, 1f, 1f, 0.16f);
        // Half the slider's height of 56, which rounds the ends fully.
        back.cornerRadius = 28f;
        var fill = slider.fillRect!.gameObject.GetComponent<Image>()!;
        fill.color = HudStyle.Primary;
        fill.cornerRadius = 28f;
        var handle = slider.handleRect!.gameObject.GetComponent<Image>()!;
        slider.handleRect.sizeDelta = new Vector2(56f, 20f);
        handle.cornerRadius = 38f;
        handle.borderWidth = 4f;
        handle.borderColor = HudStyle.Primary;
        return slider;
    }

    /// <summary>
    /// Creates a round button that changes the price by a signed step through a PriceStepButton on
    /// the same object. The panel and the step are set before the click is wired to Nudge.
    /// </summary>
    private static void StepButton(Transform card, string name, string symbol, Vector2 centre, EditPricePanel panel, float step)
    {
        // The symbol is passed as the caption and the icon left empty, the reverse of an icon-only
        // button; the radius of 44 below is half the side of 88, which makes it a circle.
        var button = HudWidgets.ActionButton(card, name, "", symbol, HudStyle.Neutral, KeyCode.None, new Vector2(0.5f, 0.5f), centre, new Vector2(88f, 88f));
        ((Image)button.targetGraphic!).cornerRadius = 44f;
        var stepper = button.gameObject.AddComponent<PriceStepButton>();
        stepper.panel = panel;
        stepper.step = step;
        button.onClick.AddListener(stepper.Nudge);
    }
}
