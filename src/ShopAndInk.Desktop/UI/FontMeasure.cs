/*
 * Looks up the font for the style's size and weight on each call, the same lookup UiRenderer makes
 * when it draws the text.
 */
using System.Numerics;
using ShopAndInk.Desktop.Text;

namespace ShopAndInk.Desktop.UI;

/// <summary>Text measured with the shipped fonts.</summary>
public sealed class FontMeasure(Fonts fonts) : ITextMeasure
{
    public Vector2 Measure(string text, TextStyle style)
    {
        var m = fonts.Get(style.size, style.bold).MeasureString(text);
        return new Vector2(m.X, m.Y);
    }

    public float LineHeight(TextStyle style) => fonts.Get(style.size, style.bold).LineHeight;
}
