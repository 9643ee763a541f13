using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Presentation;

namespace ShopAndInk.Game.Hud;

/// <summary>The HUD's building blocks: cards, round icons, action buttons with key caps, prompts and dialogs.</summary>
public static class HudWidgets
{
    /// <summary>A rounded, bordered dark card anchored at <paramref name="anchor"/> (also its pivot).</summary>
    public static Image Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? fill = null)
    {
        var card = UIFactory.CreateImage(parent, name, fill ?? HudStyle.CardFill);
        card.rectTransform.Place(anchor, position, size);
        card.cornerRadius = HudStyle.CardRadius;
        card.borderWidth = 2f;
        card.borderColor = HudStyle.CardBorder;
        return card;
    }

    /// <summary>A coloured disc with a symbol on it, placed by its centre.</summary>
    public static Image Icon(Transform parent, string name, string symbol, Color fill, Color symbolColor, Vector2 anchor, Vector2 centre, float diameter)
    {
        var disc = UIFactory.CreateImage(parent, name, fill);
        disc.rectTransform.Place(anchor, centre, new Vector2(diameter), new Vector2(0.5f, 0.5f));
        disc.cornerRadius = diameter / 2f;
        disc.raycastTarget = false;
        var glyph = UIFactory.CreateText(disc.transform, "Symbol", symbol, (int)(diameter * 0.62f), symbolColor);
        glyph.fontStyle = FontStyle.Bold;
        glyph.rectTransform.Stretch();
        return disc;
    }

    public static Text Label(Transform parent, string name, string text, int size, Color color, TextAnchor alignment, bool bold = false)
    {
        var label = UIFactory.CreateText(parent, name, text, size, color, alignment);
        if (bold) label.fontStyle = FontStyle.Bold;
        label.wordWrap = false;
        return label;
    }

    /// <summary>
    /// A rounded action button: a symbol and a caption, white on <paramref name="fill"/>, and a key cap in its
    /// corner naming the desktop shortcut (none for <see cref="KeyCode.None"/>).
    /// </summary>
    public static Button ActionButton(Transform parent, string name, string symbol, string caption, Color fill, KeyCode key, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UIFactory.CreateButton(parent, name, "", fill, HudStyle.BodySize);
        button.rectTransform.Place(anchor, position, size);
        var image = (Image)button.targetGraphic!;
        image.cornerRadius = HudStyle.ButtonRadius;
        image.borderWidth = 3f;
        image.borderColor = new Color(1f, 1f, 1f, 0.28f);
        var text = button.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        text.text = symbol.Length > 0 ? $"{symbol}  {caption}" : caption;
        text.color = HudStyle.TextLight;
        text.fontStyle = FontStyle.Bold;
        text.bestFit = true;
        text.maxFontSize = (int)Math.Min(44f, size.Y * 0.42f);
        text.minFontSize = 18;
        text.fontSize = text.maxFontSize;
        text.rectTransform.Stretch(12f);
        if (key != KeyCode.None) KeyCap(button.transform, KeyNames.NameOf(key));
        return button;
    }

    /// <summary>A small key cap at the top left corner of a control, naming its shortcut.</summary>
    public static Image KeyCap(Transform parent, string keyName)
    {
        var caption = keyName switch
        {
            "backspace" => "⌫",
            "return" => "Enter",
            _ => keyName.Length == 1 ? keyName.ToUpperInvariant() : Capitalise(keyName),
        };
        var width = Math.Max(44f, 20f + 17f * caption.Length);
        var cap = UIFactory.CreateImage(parent, "KeyCap", HudStyle.KeyCap);
        cap.rectTransform.Place(new Vector2(0f, 1f), new Vector2(-10f, 14f), new Vector2(width, 44f), new Vector2(0f, 1f));
        cap.cornerRadius = 10f;
        cap.borderWidth = 2f;
        cap.borderColor = new Color(0f, 0f, 0f, 0.35f);
        cap.raycastTarget = false;
        var label = Label(cap.transform, "Key", caption, 26, HudStyle.TextDark, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.Stretch();
        return cap;
    }

    /// <summary>
    /// A prompt: a bold label on a rounded panel that shows exactly while the label does. Hidden at start.
    /// </summary>
    public static Text Prompt(Transform parent, string name, string text, Vector2 position, Color? accent = null)
    {
        var holder = UIFactory.CreateElement(parent, name + "Holder");
        holder.Place(new Vector2(0.5f, 0.5f), position, new Vector2(1100f, 78f), new Vector2(0.5f, 0.5f));
        var panel = UIFactory.CreateImage(holder.transform, "Backdrop", HudStyle.CardFill);
        panel.rectTransform.Stretch();
        panel.cornerRadius = 39f;
        panel.borderWidth = 3f;
        panel.borderColor = accent ?? new Color(1f, 1f, 1f, 0.25f);
        panel.raycastTarget = false;
        var label = Label(holder.transform, name, text, HudStyle.PromptSize, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.Stretch(24f);
        label.bestFit = true;
        label.maxFontSize = HudStyle.PromptSize;
        label.minFontSize = 20;
        var follow = holder.gameObject.AddComponent<PromptBackdrop>();
        follow.backdrop = panel;
        follow.label = label;
        label.gameObject.SetActive(false);
        follow.Sync();
        return label;
    }

    /// <summary>A modal dialog: a dim layer over the whole screen with a centred card. Inactive at start.</summary>
    public static (GameObject root, Image card) Dialog(Transform parent, string name, Vector2 cardSize)
    {
        var dim = UIFactory.CreatePanel(parent, name, HudStyle.Dim);
        var card = Card(dim.transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize, new Color(0.10f, 0.11f, 0.16f, 0.97f));
        card.borderColor = new Color(1f, 1f, 1f, 0.2f);
        dim.gameObject.SetActive(false);
        return (dim.gameObject, card);
    }

    /// <summary>A button of a dialog: a wide rounded button placed by its centre in the card.</summary>
    public static Button DialogButton(Transform card, string name, string caption, Color fill, Vector2 centre, float width = 360f, KeyCode key = KeyCode.None)
    {
        return ActionButton(card, name, "", caption, fill, key, new Vector2(0.5f, 0.5f), centre, new Vector2(width, 96f));
    }

    /// <summary>A label that hides itself a while after it shows (a notice that needs no closing).</summary>
    public static void HideAfter(Text label, float seconds)
    {
        var timer = label.gameObject.AddComponent<RunOnStart>();
        timer.onlyEnable = true;
        timer.time = seconds;
        timer.OnStart.Add(() => label.gameObject.SetActive(false));
    }

    private static string Capitalise(string s) => string.Join(' ', s.Split(' ').Select(w => w.Length == 0 ? w : char.ToUpperInvariant(w[0]) + w[1..]));
}
