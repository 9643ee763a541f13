/*
 * Builds the settings dialog and connects its controls to the `SettingsPanel` component and the
 * game manager. BuildSettings lays out the card with the row helpers, adds the panel component,
 * hands it the controls it reads, and attaches the listeners last, so starting values set during
 * construction reach no handler. Fixed captions are created empty and filled through
 * LocalisedLabel; the TalkTextLocal this adds makes the later LocaliseLabels sweep skip them. The
 * finished controls go back to the caller in a record for further wiring.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Presentation.Builders;

/// <summary>The settings panel: a card of rows (language, look sensitivity, sound, quality, privacy) and a close button.</summary>
public static partial class PresentationSceneBuilder
{
    /// <summary>
    /// Anchor at the middle of the card's upper edge, so offsets further down the card are more
    /// negative.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private const float RowLabelX = -440f;
    private const float RowControlX = 170f;

    private static (SettingsPanel panel, SettingsControls controls) BuildSettings(Scene scene, GameData data, GameManager gameManager, Transform root)
    {
        var (dim, card) = HudWidgets.Dialog(root, "SettingsPanel", new Vector2(1000f, 940f));
        var c = card.transform;
        LocalisedLabel.Attach(HudWidgets.Label(c, "Title", "", 60, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true), data.Texts, TextKeys.LabelSettings)
            .rectTransform.Place(Top, new Vector2(0f, -70f), new Vector2(900f, 90f));

        RowLabel(c, data, TextKeys.LabelLanguage, Row(0));
        // The arrows are centred at x = -20 and 360 and are 86 wide, so the left one ends at 23,
        // while the 290-wide name between them starts at 25. A wider name would run under the
        // arrows.
        var left = ArrowButton(c, "LanguageLeftButton", "◀", new Vector2(RowControlX - 190f, Row(0)));
        var right = ArrowButton(c, "LanguageRightButton", "▶", new Vector2(RowControlX + 190f, Row(0)));
        var languageName = HudWidgets.Label(c, "LanguageName", "", 40, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        languageName.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(RowControlX, Row(0)), new Vector2(290f, 70f), new Vector2(0.5f, 0.5f));

        RowLabel(c, data, TextKeys.LabelSensitivity, Row(1));
        var range = data.Tuning.Settings.SensitivitySlider;
        var slider = UIFactory.CreateSlider(c, "SensitivitySlider", range.Min, range.Max, data.Tuning.Settings.DefaultSensitivity, wholeNumbers: true);
        slider.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(RowControlX - 40f, Row(1)), new Vector2(380f, 34f), new Vector2(0.5f, 0.5f));
        StyleSlider(slider);
        // Read back from the slider, not from the tuning value, so the number starts at what the
        // slider holds.
        var sensitivityValue = HudWidgets.Label(c, "SensitivityValue", slider.value.ToString("0", System.Globalization.CultureInfo.InvariantCulture), 36,
            HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        sensitivityValue.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(RowControlX + 210f, Row(1)), new Vector2(90f, 60f), new Vector2(0.5f, 0.5f));

        var sound = RowToggle(c, data, "SoundToggle", TextKeys.LabelSound, Row(2), isOn: true);
        // The stored preference decides the starting state: 1 ticks the box, another number leaves
        // it clear.
        var lowQuality = RowToggle(c, data, "LowQualityToggle", TextKeys.LabelLowQuality, Row(3),
            isOn: scene.context.preferences.GetInt(GameManager.LowQualityKey) == 1);

        var privacy = HudWidgets.DialogButton(c, "PrivacyButton", "", HudStyle.Neutral, new Vector2(0f, -140f), 700f);
        LocalisedLabel.Attach(Caption(privacy), data.Texts, TextKeys.ButtonPrivacy);
        var close = HudWidgets.DialogButton(c, "CloseSettingsButton", "", HudStyle.Primary, new Vector2(0f, -290f), 420f);
        // Esc closes the panel through the game's panel order, so its cap reads like the menu button's.
        HudWidgets.KeyCap(close.transform, "esc");
        LocalisedLabel.Attach(Caption(close), data.Texts, TextKeys.ButtonClose);

        // The component goes on the dimmed backdrop that holds the card, so switching that one
        // object on or off shows or hides the whole dialog and runs the panel's pausing code.
        var panel = dim.AddComponent<SettingsPanel>();
        panel.sensivitySlider = slider;
        panel.lowQuality = lowQuality;
        panel.xmlManager = gameManager.xmlManager;
        panel.languageText = languageName;
        // Languages count from 1 but the array from 0: language 3 lands at index 2, which is where
        // ShowLanguage looks with its `shown - 1`. Range takes a count as its second argument, so
        // LastLanguage fits only while the first language is 1.
        panel.languageNames = [.. Enumerable.Range(1, SettingsPanel.LastLanguage).Select(i => data.Texts.Get(TextKeys.LabelLanguageName, i))];

        left.onClick.AddListener(panel.ChangeLanguageLeft);
        right.onClick.AddListener(panel.ChangeLanguageRight);
        // Two listeners share the event: this one stores and applies the value, the next redraws
        // the number. Both cut to a whole number, so the text matches what is saved.
        slider.onValueChanged.AddListener(_ => panel.ChangeSensivity(slider));
        slider.onValueChanged.AddListener(v => sensitivityValue.text = ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture));
        sound.onValueChanged.AddListener(gameManager.SoundOnOff);
        lowQuality.onValueChanged.AddListener(gameManager.LowQuality);
        close.onClick.AddListener(panel.Close);
        // Shares Close with the button, so either route deactivates the object and OnDisable puts
        // the time scale back.
        PanelStack.Of(scene).Join(dim, panel.Close);
        return (panel, new SettingsControls(left, right, slider, sound, lowQuality, privacy, close));
    }

    /// <summary>
    /// Height of a row's centre below the card's top edge, counted from 0: row 0 is at -190, row 3
    /// at -490.
    /// </summary>
    private static float Row(int row) => -190f - row * 100f;

    /// <summary>
    /// The pivot is on the left edge, so captions line up at RowLabelX whatever their length; best
    /// fit lets a long translation shrink, down to size 22.
    /// </summary>
    private static void RowLabel(Transform card, GameData data, string key, float y)
    {
        var label = HudWidgets.Label(card, "RowLabel", "", HudStyle.BodySize + 4, HudStyle.TextMuted, TextAnchor.MiddleLeft, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(RowLabelX, y), new Vector2(400f, 70f), new Vector2(0f, 0.5f));
        label.bestFit = true;
        label.maxFontSize = HudStyle.BodySize + 4;
        label.minFontSize = 22;
        LocalisedLabel.Attach(label, data.Texts, key);
    }

    private static Button ArrowButton(Transform card, string name, string arrow, Vector2 centre)
    {
        var button = HudWidgets.ActionButton(card, name, "", arrow, HudStyle.Neutral, KeyCode.None, new Vector2(0.5f, 1f), centre, new Vector2(86f, 76f));
        // Centres the pivot so that `centre` means the button's middle, as it does for the
        // language name beside it.
        button.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        return button;
    }

    /// <summary>
    /// The toggle's own label stays empty because RowLabel supplies the caption. The cast requires
    /// the toggle's target graphic to be an Image.
    /// </summary>
    private static Toggle RowToggle(Transform card, GameData data, string name, string key, float y, bool isOn)
    {
        RowLabel(card, data, key, y);
        var toggle = UIFactory.CreateToggle(card, name, "", isOn);
        toggle.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(RowControlX, y), new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        var box = (Image)toggle.targetGraphic!;
        box.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        box.cornerRadius = 14f;
        box.color = new Color(1f, 1f, 1f, 0.9f);
        toggle.graphic!.color = HudStyle.Primary;
        ((Image)toggle.graphic).cornerRadius = 8f;
        return toggle;
    }

    /// <summary>
    /// Relies on the track being the slider's first child and on the fill and handle being set.
    /// Radius 17 is half the slider's height of 34, and 22 half the handle's width of 44, which
    /// gives round ends.
    /// </summary>
    private static void StyleSlider(Slider slider)
    {
        var track = slider.transform.GetChild(0).gameObject.GetComponent<Image>()!;
        track.color = HudStyle.LevelTrack;
        track.cornerRadius = 17f;
        var fill = slider.fillRect!.gameObject.GetComponent<Image>()!;
        fill.color = HudStyle.Level;
        fill.cornerRadius = 17f;
        var handle = slider.handleRect!.gameObject.GetComponent<Image>()!;
        slider.handleRect.sizeDelta = new Vector2(44f, 20f);
        handle.cornerRadius = 22f;
    }

    /// <summary>
    /// The caption must be the button's first child. The close button receives its key cap before
    /// this runs, so a cap must not be inserted ahead of the caption.
    /// </summary>
    private static Text Caption(Button button) => button.transform.GetChild(0).gameObject.GetComponent<Text>()!;
}
