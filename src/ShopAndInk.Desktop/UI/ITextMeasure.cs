using System.Numerics;

namespace ShopAndInk.Desktop.UI;

/// <summary>Measures text as the font will draw it; the layout needs nothing else from the font.</summary>
public interface ITextMeasure
{
    /// <summary>Width and height in pixels of <paramref name="text"/> drawn on one line.</summary>
    Vector2 Measure(string text, TextStyle style);

    /// <summary>Distance between baselines of consecutive lines at this style.</summary>
    float LineHeight(TextStyle style);
}
