using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// Draws the graphic of its object once more behind itself, shifted by <see cref="effectDistance"/> in each diagonal,
/// in <see cref="effectColor"/>: an outline. Switched with <c>enabled</c>, which is how selection marks are shown.
/// </summary>
public sealed class Outline : Component
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in canvas units; x to the right, y up.</summary>
    public Vector2 effectDistance = new(1f, -1f);

    /// <summary>Multiplies the outline's alpha by the graphic's, so a faded element has a faded outline.</summary>
    public bool useGraphicAlpha = true;
}
