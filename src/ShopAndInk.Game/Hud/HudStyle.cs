/*
 * Fixed values with no logic, which HudWidgets reads while it builds cards, buttons, prompts and
 * dialogs, so shared styling is changed here rather than in each builder.
 */
using ShopAndInk.Engine;

namespace ShopAndInk.Game.Hud;

/// <summary>The HUD's palette and sizes: light text on dark, rounded cards, one colour per kind of action.</summary>
public static class HudStyle
{
    /// <summary>
    /// The fallback when Card gets no fill, and also the backdrop of Prompt.
    /// </summary>
    public static readonly Color CardFill = new(0.07f, 0.08f, 0.12f, 0.78f);
    public static readonly Color CardBorder = new(1f, 1f, 1f, 0.14f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Color TextLight = new(0.97f, 0.97f, 0.98f);
    public static readonly Color TextMuted = new(0.72f, 0.75f, 0.82f);
    public static readonly Color TextDark = new(0.10f, 0.11f, 0.14f);

    public static readonly Color Cash = new(0.18f, 0.74f, 0.44f);
    public static readonly Color Energy = new(0.98f, 0.74f, 0.12f);
    public static readonly Color Level = new(0.36f, 0.60f, 1.00f);
    public static readonly Color LevelTrack = new(1f, 1f, 1f, 0.14f);

    /// <summary>
    /// ActionButton writes its caption in TextLight whatever the fill, so a fill passed to it must
    /// stay dark enough to read against.
    /// </summary>
    public static readonly Color Primary = new(0.17f, 0.66f, 0.42f);
    public static readonly Color Box = new(0.22f, 0.50f, 0.92f);
    public static readonly Color Throw = new(0.93f, 0.49f, 0.16f);
    public static readonly Color Edit = new(0.55f, 0.38f, 0.90f);
    public static readonly Color Danger = new(0.86f, 0.25f, 0.27f);
    public static readonly Color Neutral = new(0.26f, 0.29f, 0.36f);
    public static readonly Color Expand = new(0.10f, 0.58f, 0.62f);

    public static readonly Color KeyCap = new(1f, 1f, 1f, 0.92f);

    public const float CardRadius = 22f;
    public const float ButtonRadius = 24f;
    /// <summary>
    /// ActionButton only starts from this size, then derives its own from the height: 96 high gives
    /// 96 × 0.42, cut to 40.
    /// </summary>
    public const int BodySize = 34;
    /// <summary>
    /// An upper limit: Prompt's best fit may shrink long text down to 20.
    /// </summary>
    public const int PromptSize = 38;
}
