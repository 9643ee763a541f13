/*
 * Lays out the screens that cover the rest of the HUD and wires their buttons to the components
 * that run them. Build calls the four methods after the status and action parts, so these layers
 * draw over what was made before. BuildPauseMenu also needs the finished menu button, because it
 * adds its own listener to it. The results go into HudScreens, and AssignToGameManager hands some
 * of them on to the game manager. HudLayering later looks the layers up by name and skips a name
 * it can't find, so renaming one here must be matched in its TopLayers list.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Presentation;

namespace ShopAndInk.Game.Hud.Builders;

/// <summary>The full-screen layers: the start screen, the rating prompt, the message box and the pause menu.</summary>
public static partial class HudBuilder
{
    /// <summary>
    /// Plain text, not built from the key constants, so a changed key binding has to be edited here
    /// by hand.
    /// </summary>
    public const string ControlsHint = "WASD move   ·   right mouse drag look   ·   E interact   ·   Esc menu";

    /// <summary>
    /// A click and the start key share one path: both fire the play button's onClick, which calls
    /// TapToPlay on the game manager. A further start action therefore belongs on onClick, not on
    /// one of the two inputs.
    /// </summary>
    private static (GameObject panel, Button play) BuildStartScreen(GameData data, GameManager gameManager, Transform root)
    {
        var panel = UIFactory.CreatePanel(root, "MainPanel", new Color(0.05f, 0.06f, 0.11f, 0.86f));
        var p = panel.transform;
        var title = HudWidgets.Label(p, "Title", "Shop & Ink", 150, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 250f), new Vector2(1400f, 200f));
        var outline = title.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0.85f, 0.22f, 0.25f, 0.9f);
        outline.effectDistance = new Vector2(5f, -5f);
        var tagline = HudWidgets.Label(p, "Tagline", "a corner shop with a tattoo studio", 44, HudStyle.TextMuted, TextAnchor.MiddleCenter);
        tagline.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 130f), new Vector2(1400f, 70f));

        var play = HudWidgets.ActionButton(p, "TapToPlayButton", "▶", T(data, TextKeys.ButtonTapToPlay).ToUpperInvariant(), HudStyle.Primary, KeyCode.None,
            new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(700f, 170f));
        // Relies on the caption being the button's first child, as BuildGrowthButtons does. Size
        // and maximum size are set together to 64, so neither keeps the smaller value of a normal
        // action button. The corner radius of 85 is half the height of 170, which rounds the ends
        // fully.
        var caption = play.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        caption.maxFontSize = caption.fontSize = 64;
        ((Image)play.targetGraphic!).cornerRadius = 85f;
        play.onClick.AddListener(() => gameManager.TapToPlay());

        var hint = HudWidgets.Label(p, "StartHint", "Press Enter or Start", 34, HudStyle.TextMuted, TextAnchor.MiddleCenter);
        hint.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(900f, 50f));
        var controls = HudWidgets.Label(p, "ControlsHint", ControlsHint, 30, HudStyle.TextMuted, TextAnchor.MiddleCenter);
        controls.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1700f, 50f));

        // The key listener is a child of the panel, so it is active only while the start screen
        // is.
        var startKey = p.gameObject.CreateChild("StartKey").AddComponent<ControllerStartGame>();
        startKey.OnEnter.Add(() => play.onClick.Invoke());
        panel.gameObject.AddComponent<StartScreenLock>();
        return (panel.gameObject, play);
    }

    /// <summary>
    /// The component sits on the dimmed backdrop, which is also the panel it is given, so the box
    /// and its component are switched on and off together.
    /// </summary>
    private static MessageBox BuildMessageBox(GameData data, Transform root)
    {
        var (dim, card) = HudWidgets.Dialog(root, "MessageBox", new Vector2(1000f, 440f));
        var box = dim.AddComponent<MessageBox>();
        var text = UIFactory.CreateText(card.transform, "Message", "", HudStyle.BodySize, HudStyle.TextLight, TextAnchor.MiddleCenter);
        text.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(900f, 250f));
        var ok = HudWidgets.DialogButton(card.transform, "OkButton", T(data, TextKeys.ButtonOk), HudStyle.Primary, new Vector2(0f, -140f), 300f, KeyCode.Return);
        ok.onClick.AddListener(box.Close);
        // The key passed to DialogButton above does not replace these calls: as with the action
        // buttons, InputButton.For adds each shortcut, one for the keyboard and one for the
        // gamepad.
        InputButton.For(ok, KeyCode.Return);
        InputButton.For(ok, KeyCode.JoystickButton0);
        box.panel = dim;
        box.messageText = text;
        return box;
    }

    /// <summary>
    /// Rate and No thanks both end in Answer, so the prompt can't tell them apart; Later calls
    /// Close instead.
    /// </summary>
    private static RatePrompt BuildRatePrompt(Transform root)
    {
        var (dim, card) = HudWidgets.Dialog(root, "RatePrompt", new Vector2(1040f, 460f));
        var prompt = dim.AddComponent<RatePrompt>();
        var title = HudWidgets.Label(card.transform, "Title", "Enjoying Shop & Ink?", 52, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(960f, 80f));
        var body = UIFactory.CreateText(card.transform, "Body", "If running the shop makes you smile, a rating helps a lot.", HudStyle.BodySize, HudStyle.TextMuted, TextAnchor.MiddleCenter);
        body.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(940f, 100f));
        // The buttons are 290 wide and their centres 320 apart, which leaves gaps of 30. A wider
        // button needs a larger step too.
        var rate = HudWidgets.DialogButton(card.transform, "RateButton", "★  Rate", HudStyle.Primary, new Vector2(-320f, -140f), 290f);
        var no = HudWidgets.DialogButton(card.transform, "NoThanksButton", "No thanks", HudStyle.Neutral, new Vector2(0f, -140f), 290f);
        var later = HudWidgets.DialogButton(card.transform, "LaterButton", "Later", HudStyle.Neutral, new Vector2(320f, -140f), 290f);
        rate.onClick.AddListener(prompt.Answer);
        no.onClick.AddListener(prompt.Answer);
        later.onClick.AddListener(prompt.Close);
        prompt.panel = dim;
        return prompt;
    }

    /// <summary>
    /// Unlike the message box, the component lives on a holder around the dialog, not on the
    /// dialog's backdrop. Hiding the panel therefore leaves the PauseMenu component's own object
    /// active.
    /// </summary>
    private static PauseMenu BuildPauseMenu(GameData data, Transform root, Button menuButton)
    {
        var holder = root.gameObject.CreateChild("PauseMenu");
        // CreateChild is followed by an explicit RectTransform stretched over the canvas, so that
        // the dialog inside has the full screen as its parent area.
        holder.AddComponent<RectTransform>().Stretch();
        var menu = holder.AddComponent<PauseMenu>();
        var (dim, card) = HudWidgets.Dialog(holder.transform, "PausePanel", new Vector2(620f, 620f));
        var title = HudWidgets.Label(card.transform, "Title", "Paused", 64, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(560f, 90f));
        var resume = HudWidgets.DialogButton(card.transform, "ResumeButton", "▶  " + T(data, TextKeys.ButtonResume), HudStyle.Primary, new Vector2(0f, 75f), 440f);
        var settings = HudWidgets.DialogButton(card.transform, "SettingsButton", "⚙  " + T(data, TextKeys.ButtonSettings), HudStyle.Neutral, new Vector2(0f, -37f), 440f);
        var quit = HudWidgets.DialogButton(card.transform, "QuitButton", "✖  " + T(data, TextKeys.ButtonQuit) + " to desktop", HudStyle.Danger, new Vector2(0f, -149f), 440f);
        var hint = HudWidgets.Label(card.transform, "Hint", "Esc or Start to resume", 28, HudStyle.TextMuted, TextAnchor.MiddleCenter);
        hint.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(560f, 40f));
        resume.onClick.AddListener(menu.Resume);
        settings.onClick.AddListener(menu.OpenSettings);
        quit.onClick.AddListener(menu.Quit);
        menu.panel = dim;
        // The listener goes on a button that BuildMenuButton made earlier; without it the ☰ button
        // would do nothing here.
        menuButton.onClick.AddListener(menu.Pause);
        return menu;
    }
}
