/*
 * Holds a control's tints for its states and works out the one to apply, with unlisted states
 * falling back to the normal colour.
 */
namespace ShopAndInk.Engine.UI;

/// <summary>The tints a control gives its target graphic in each state; they multiply the graphic's own colour.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor, float colorMultiplier = 1f)
{
    public static readonly ColorBlock defaultColorBlock = new(
        Color.white,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        var m = colorMultiplier;
        // The multiplier scales alpha too, and each channel is capped at 1: with 1.5, the default
        // disabled tint goes from 0.78 to 1 and its alpha from 0.5 to 0.75.
        return new Color(Math.Min(1f, c.r * m), Math.Min(1f, c.g * m), Math.Min(1f, c.b * m), Math.Min(1f, c.a * m));
    }
}
