using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Engine.UI;

/// <summary>A rectangle filled with a picture (tinted by <see cref="Graphic.color"/>) or, without one, with the colour alone.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null draws a plain coloured rectangle (a panel).</summary>
    public Texture? texture;

    /// <summary>Keeps the picture's proportions inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>Rounded corners, in canvas units; a drawing hint for the host.</summary>
    public float cornerRadius;

    /// <summary>Width of a border drawn inside the edge, in canvas units (0 for none).</summary>
    public float borderWidth;

    public Color borderColor = Color.black;
}
