using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Tattoo.Art;

/// <summary>
/// A design as a picture: pure white where the design covers a pixel, transparent black elsewhere. White keeps the
/// tinted target equal to the palette colour, so paint of the requested colour matches it exactly.
/// </summary>
public static class TattooDesignPainter
{
    public static Texture Paint(TattooDesign design, int size)
    {
        var mask = TattooDesignRaster.Render(design, size);
        var texture = new Texture(size, size) { name = "Tattoo" + design.Name, filterMode = FilterMode.Point };
        Color32 white = Color.white;
        Color32 clear = Color.clear;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                texture.SetPixel32(x, y, mask[y * size + x] != 0 ? white : clear);
        texture.Apply();
        return texture;
    }
}
