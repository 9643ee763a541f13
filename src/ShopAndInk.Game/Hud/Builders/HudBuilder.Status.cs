/*
 * Builds the parts of the HUD that show the shop's state during play, with the starting values
 * they have before the game fills them in. Build calls each method once and gathers the results in
 * HudStatus; AssignToGameManager then gives the wallet texts, level text, bar and shop name to the
 * game manager. The methods don't depend on each other's objects, but the wallet and level cards
 * share one column, so their sizes and offsets must be changed together. Crosshair and joystick
 * are made early, so later parts of the canvas draw over them.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Hud.Builders;

/// <summary>The always-visible status: wallet, level and experience bar, shop name, crosshair and the stick.</summary>
public static partial class HudBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a top anchor are
    /// negative to go down.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static (Text cash, Text energy) BuildWallet(Transform root)
    {
        var card = HudWidgets.Card(root, "Wallet", TopLeft, new Vector2(28f, -28f), new Vector2(400f, 170f));
        HudWidgets.Icon(card.transform, "CashIcon", "$", HudStyle.Cash, HudStyle.TextLight, TopLeft, new Vector2(56f, -50f), 60f);
        var cash = HudWidgets.Label(card.transform, "CashText", MoneyText.FormatCurrency(0f), 46, HudStyle.TextLight, TextAnchor.MiddleLeft, bold: true);
        // The pivot at the left middle makes y the centre line of the row, so −50 lines the text
        // up with its icon. The text runs from x = 100 to 385 inside the 400 wide card.
        cash.rectTransform.Place(TopLeft, new Vector2(100f, -50f), new Vector2(285f, 64f), new Vector2(0f, 0.5f));
        // Long amounts shrink from size 46 down to 24 to stay within the 285 wide label.
        cash.bestFit = true;
        cash.maxFontSize = 46;
        cash.minFontSize = 24;

        HudWidgets.Icon(card.transform, "EnergyIcon", "⚡", HudStyle.Energy, HudStyle.TextDark, TopLeft, new Vector2(56f, -120f), 60f);
        var energy = HudWidgets.Label(card.transform, "EnergyText", "0", 42, HudStyle.TextLight, TextAnchor.MiddleLeft, bold: true);
        energy.rectTransform.Place(TopLeft, new Vector2(100f, -120f), new Vector2(285f, 60f), new Vector2(0f, 0.5f));
        return (cash, energy);
    }

    private static (Text text, Slider bar) BuildLevel(GameData data, Transform root)
    {
        // The offset of 214 is the wallet's own 28, plus its height of 170, plus a gap of 16. A
        // taller wallet must push this card down.
        var card = HudWidgets.Card(root, "Level", TopLeft, new Vector2(28f, -214f), new Vector2(400f, 112f));
        HudWidgets.Icon(card.transform, "LevelIcon", "★", HudStyle.Level, HudStyle.TextLight, TopLeft, new Vector2(56f, -56f), 60f);
        // The prefix comes from GameManager, so the starting text has the same form as the one it
        // uses.
        var text = HudWidgets.Label(card.transform, "LevelText", GameManager.LevelPrefix + "1", 32, HudStyle.TextLight, TextAnchor.MiddleLeft, bold: true);
        text.rectTransform.Place(TopLeft, new Vector2(100f, -34f), new Vector2(285f, 44f), new Vector2(0f, 0.5f));

        var bar = data.Tuning.Settings.ExperienceBar;
        var slider = UIFactory.CreateSlider(card.transform, "ExperienceBar", bar.Min, bar.Max, 0f);
        slider.rectTransform.Place(TopLeft, new Vector2(100f, -80f), new Vector2(272f, 22f), new Vector2(0f, 0.5f));
        // A progress bar, not a control: no handle and no input.
        slider.interactable = false;
        // Hide the handle before clearing the reference, since the slider is the only way to reach
        // it here.
        slider.handleRect!.gameObject.SetActive(false);
        slider.handleRect = null;
        var track = slider.transform.GetChild(0).gameObject.GetComponent<Image>()!;
        track.color = HudStyle.LevelTrack;
        track.cornerRadius = 11f;
        var fill = slider.fillRect!.gameObject.GetComponent<Image>()!;
        fill.color = HudStyle.Level;
        fill.cornerRadius = 11f;
        // Turns off pointer hits on the background and fill images as well, so that the bar
        // doesn't catch clicks.
        foreach (var image in slider.gameObject.GetComponentsInChildren<Image>()) image.raycastTarget = false;
        return (text, slider);
    }

    private static InputField BuildShopName(GameData data, Transform root)
    {
        var field = UIFactory.CreateInputField(root, "ShopName", T(data, TextKeys.LabelShopName) + "…", 36);
        field.rectTransform.Place(TopCentre, new Vector2(0f, -30f), new Vector2(620f, 76f));
        var box = (Image)field.targetGraphic!;
        box.color = HudStyle.CardFill;
        box.cornerRadius = 38f;
        box.borderWidth = 2f;
        box.borderColor = HudStyle.CardBorder;
        field.characterLimit = 28;
        // The typed text and the placeholder get the same box, so the name doesn't jump when one
        // replaces the other.
        foreach (var label in new[] { field.textComponent!, (Text)field.placeholder! })
        {
            label.rectTransform.Stretch(14f);
            // These offsets override the 14 margin from Stretch, so they must come after it. The
            // right margin of 70 clears the pencil, which is 56 wide and centred 40 from the edge,
            // and so reaches 68 inwards.
            label.rectTransform.offsetMin = new Vector2(34f, 8f);
            label.rectTransform.offsetMax = new Vector2(-70f, -8f);
            label.alignment = TextAnchor.MiddleCenter;
            label.wordWrap = false;
        }
        field.textComponent!.fontStyle = FontStyle.Bold;
        field.textComponent.color = HudStyle.TextLight;
        ((Text)field.placeholder!).color = HudStyle.TextMuted;
        var pencil = HudWidgets.Label(field.transform, "EditMark", "✎", 36, HudStyle.Energy, TextAnchor.MiddleCenter, bold: true);
        pencil.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(56f, 56f), new Vector2(0.5f, 0.5f));
        return field;
    }

    /// <summary>
    /// The radius is half the size, which makes a round dot; the dark border keeps the white
    /// visible against bright surfaces.
    /// </summary>
    private static Image BuildCrosshair(Transform root)
    {
        var dot = UIFactory.CreateImage(root, "Crosshair", Color.white);
        dot.rectTransform.Place(Centre, Vector2.Zero, new Vector2(20f, 20f));
        dot.cornerRadius = 10f;
        dot.borderWidth = 4f;
        dot.borderColor = new Color(0f, 0f, 0f, 0.55f);
        dot.raycastTarget = false;
        return dot;
    }

    /// <summary>
    /// The stick component sits on the round base and moves the knob through its handle reference.
    /// </summary>
    private static Joystick BuildJoystick(GameData data, Transform root)
    {
        var back = UIFactory.CreateImage(root, "Joystick", new Color(1f, 1f, 1f, 0.16f));
        back.rectTransform.Place(Vector2.Zero, new Vector2(70f, 70f), new Vector2(300f, 300f), Vector2.Zero);
        back.cornerRadius = 150f;
        back.borderWidth = 4f;
        back.borderColor = new Color(1f, 1f, 1f, 0.45f);
        var knob = UIFactory.CreateImage(back.transform, "Knob", new Color(1f, 1f, 1f, 0.85f));
        knob.rectTransform.Place(Centre, Vector2.Zero, new Vector2(124f, 124f));
        knob.cornerRadius = 62f;
        knob.borderWidth = 3f;
        knob.borderColor = new Color(0f, 0f, 0f, 0.25f);
        // The knob lets the pointer through, so a drag that begins on it reaches the base, where
        // the Joystick component is.
        knob.raycastTarget = false;
        var stick = back.gameObject.AddComponent<Joystick>();
        stick.handle = knob.rectTransform;
        stick.handleRange = 0.55f;
        stick.deadZone = data.Tuning.Player.JoystickDeadZone;
        return stick;
    }
}
