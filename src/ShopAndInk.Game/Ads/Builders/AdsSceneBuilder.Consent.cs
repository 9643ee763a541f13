/*
 * Builds the consent form as a dialog on the given canvas and ties it to the consent service.
 * Fixed wording comes from the game's texts by key, while the line for the current choice is left
 * to the ConsentScreen component on the dialog's backdrop. The service and the screen each hold a
 * reference to the other, and the buttons and Esc act only through the screen's methods.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Presentation;

namespace ShopAndInk.Game.Ads.Builders;

public static partial class AdsSceneBuilder
{
    /// <summary>The consent form: a card with what the adverts are, the current choice and the two choices.</summary>
    private static ConsentScreen BuildConsentScreen(Scene scene, GameData data, Transform canvas, ConsentService service)
    {
        var (dim, card) = HudWidgets.Dialog(canvas, "ConsentForm", new Vector2(1300f, 800f));
        var c = card.transform;
        var title = LocalisedLabel.Attach(HudWidgets.Label(c, "Title", "", 60, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true),
            data.Texts, "consent.title");
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1200f, 90f));
        var body = UIFactory.CreateText(c, "Body", "", HudStyle.BodySize, HudStyle.TextLight, TextAnchor.UpperLeft);
        body.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(1160f, 330f));
        LocalisedLabel.Attach(body, data.Texts, "consent.body");
        // Unlike the other labels this one gets no text key: it starts empty and is handed to the
        // screen as currentText.
        var current = HudWidgets.Label(c, "CurrentChoice", "", HudStyle.BodySize, HudStyle.Energy, TextAnchor.MiddleCenter, bold: true);
        current.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -115f), new Vector2(1160f, 60f), new Vector2(0.5f, 0.5f));

        // The two choices are 560 wide and their positions lie 600 apart, which leaves a gap of 40
        // between them.
        var allow = HudWidgets.DialogButton(c, "AllowPersonalisedButton", "", HudStyle.Primary, new Vector2(-300f, -230f), 560f);
        LocalisedLabel.Attach(Caption(allow), data.Texts, "consent.allow");
        var deny = HudWidgets.DialogButton(c, "GeneralAdsOnlyButton", "", HudStyle.Neutral, new Vector2(300f, -230f), 560f);
        LocalisedLabel.Attach(Caption(deny), data.Texts, "consent.deny");
        var keep = HudWidgets.DialogButton(c, "KeepChoiceButton", "", HudStyle.Neutral, new Vector2(0f, -340f), 420f);
        LocalisedLabel.Attach(Caption(keep), data.Texts, "consent.keep");
        HudWidgets.KeyCap(keep.transform, "esc");

        var screen = dim.AddComponent<ConsentScreen>();
        screen.service = service;
        screen.texts = data.Texts;
        screen.panel = dim;
        screen.currentText = current;
        screen.keepButton = keep;
        // The link must run both ways: the screen was given its service above, and here the
        // service learns which screen is its own.
        service.screen = screen;
        allow.onClick.AddListener(screen.ChoosePersonalised);
        deny.onClick.AddListener(screen.ChooseNonPersonalised);
        keep.onClick.AddListener(screen.Keep);
        // Esc keeps the recorded choice; a form that must be answered stays until it is.
        PanelStack.Of(scene).Join(() => screen.showing, screen.Keep);
        return screen;
    }

    /// <summary>
    /// Relies on the caption being the button's first child with a Text on it; the null-forgiving
    /// mark checks nothing at run time.
    /// </summary>
    private static Text Caption(Button button) => button.transform.GetChild(0).gameObject.GetComponent<Text>()!;
}
