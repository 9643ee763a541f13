using System.Numerics;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// One graphic to draw, in paint order, with everything resolved: its rectangle in output space (screen pixels,
/// origin lower left, y up, for a screen canvas; the canvas plane's units for a world-space one), its final colour
/// (tint, control state, cross-fade and canvas-group alpha applied), clipping, outline and text runs.
/// </summary>
public readonly record struct UIDrawItem
{
    public required Graphic graphic { get; init; }
    public required Canvas canvas { get; init; }
    public required Rect rect { get; init; }
    public required Color color { get; init; }

    /// <summary>Output units per canvas unit on each axis (for font sizes, corner radii and border widths).</summary>
    public required Vector2 scale { get; init; }

    /// <summary>The area the graphic is clipped to, when a mask above it clips.</summary>
    public Rect? clip { get; init; }

    /// <summary>Whether the pointer stops at this graphic (raycast target and no canvas group letting input through).</summary>
    public bool blocksPointer { get; init; }

    public Image? image => graphic as Image;
    public Text? text => graphic as Text;

    /// <summary>Text runs with final colours; empty for images.</summary>
    public IReadOnlyList<TextRun> runs { get; init; }

    /// <summary>The text's font size in output units.</summary>
    public float fontSize { get; init; }

    /// <summary>True for the text of a focused input field in the blink phase that shows the caret (after the last character).</summary>
    public bool caretVisible { get; init; }

    public bool hasOutline { get; init; }
    public Color outlineColor { get; init; }

    /// <summary>Outline offset in output units, x right, y up.</summary>
    public Vector2 outlineDistance { get; init; }

    public UIDrawItem() => runs = [];
}
