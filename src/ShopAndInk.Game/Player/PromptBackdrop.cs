using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Player;

/// <summary>
/// The rounded panel behind a prompt label. Other components show and hide the label itself, so the panel follows
/// it: drawn exactly while the label's object is active, and about as wide as the label's text (texts change with
/// the language).
/// </summary>
public sealed class PromptBackdrop : Component
{
    /// <summary>Average glyph width of the bold HUD font, as a fraction of the font size.</summary>
    public const float GlyphWidth = 0.6f;

    public Image? backdrop;
    public Text? label;
    public float padding = 48f;
    public float minWidth = 320f;
    public float maxWidth = 1300f;

    private string? _sizedFor;

    protected override void LateUpdate() => Sync();

    public void Sync()
    {
        if (backdrop == null) return;
        var shown = label != null && !label.isDestroyed && label.gameObject.activeSelf;
        backdrop.enabled = shown;
        if (!shown || label!.text == _sizedFor) return;
        _sizedFor = label.text;
        var holder = GetComponent<RectTransform>();
        if (holder == null) return;
        var width = label.plainText.Length * label.fontSize * GlyphWidth + 2f * padding;
        holder.sizeDelta = holder.sizeDelta with { X = Math.Clamp(width, minWidth, maxWidth) };
    }
}
