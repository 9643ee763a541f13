using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Tattoo.Art;

/// <summary>
/// A body-part view behind the canvas: a rounded patch of skin of the area's share of the picture, lit from the
/// upper left so it reads as a limb or a back rather than a flat card.
/// </summary>
public static class BodyPartPainter
{
    public const int Size = 128;

    public static Texture Paint(BodyArea area)
    {
        var texture = new Texture(Size, Size) { name = "Skin" + area.Name.Replace(" ", "", StringComparison.Ordinal) };
        var halfW = Math.Clamp(area.Width, 0.05f, 1f) * Size / 2f;
        var halfH = Math.Clamp(area.Height, 0.05f, 1f) * Size / 2f;
        // Round ends: the corner radius is most of the narrower side.
        var radius = Math.Min(halfW, halfH) * 0.9f;
        const float centre = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var px = MathF.Abs(x + 0.5f - centre);
                var py = MathF.Abs(y + 0.5f - centre);
                var qx = MathF.Max(px - (halfW - radius), 0f);
                var qy = MathF.Max(py - (halfH - radius), 0f);
                var outside = MathF.Sqrt(qx * qx + qy * qy) - radius;
                if (outside > 0f)
                {
                    texture.SetPixel(x, y, Color.clear);
                    continue;
                }
                // Brighter towards the upper left and darker towards the rim.
                var across = (x + 0.5f - centre) / halfW;
                var up = (y + 0.5f - centre) / halfH;
                var light = 1.04f - 0.10f * across + 0.06f * up - 0.18f * MathF.Max(0f, 1f + outside / 10f - 0.6f);
                var skin = area.Skin;
                texture.SetPixel(x, y, new Color(Math.Clamp(skin.r * light, 0f, 1f), Math.Clamp(skin.g * light, 0f, 1f), Math.Clamp(skin.b * light, 0f, 1f)));
            }
        }
        texture.Apply();
        return texture;
    }
}
