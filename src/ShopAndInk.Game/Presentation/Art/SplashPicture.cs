using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Game.Presentation.Art;

/// <summary>The splash picture, painted in code: a warm shop-front gradient with an ink drop and a shop awning.</summary>
public static class SplashPicture
{
    public static Texture Paint(int width = 960, int height = 540)
    {
        var tex = new Texture(width, height) { name = "Splash", filterMode = FilterMode.Bilinear };
        var top = new Color(0.10f, 0.12f, 0.20f);
        var bottom = new Color(0.24f, 0.16f, 0.30f);
        for (var y = 0; y < height; y++)
        {
            var row = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (var x = 0; x < width; x++) tex.SetPixel(x, y, row);
        }
        // Rows run bottom-up: the awning sits low, the drop above it, the title above both.
        PaintAwning(tex, width / 2, (int)(height * 0.33f), 300, 50);
        PaintInkDrop(tex, width / 2, (int)(height * 0.52f), 52);
        tex.Apply();
        return tex;
    }

    // Red and white stripes like a shop's awning.
    private static void PaintAwning(Texture tex, int cx, int cy, int halfWidth, int halfHeight)
    {
        for (var y = cy - halfHeight; y <= cy + halfHeight; y++)
            for (var x = cx - halfWidth; x <= cx + halfWidth; x++)
            {
                var stripe = (x - cx + halfWidth) / 40 % 2 == 0;
                var scallop = y < cy - halfHeight + 12 && (x - cx + halfWidth) % 40 is < 6 or > 34;
                if (scallop) continue;
                tex.SetPixel(x, y, stripe ? new Color(0.85f, 0.22f, 0.25f) : new Color(0.96f, 0.94f, 0.90f));
            }
    }

    // A teardrop: a circle with a pointed top (rows run bottom-up).
    private static void PaintInkDrop(Texture tex, int cx, int cy, int radius)
    {
        var ink = new Color(0.15f, 0.55f, 0.75f);
        for (var y = cy - radius; y <= cy + radius * 2; y++)
            for (var x = cx - radius; x <= cx + radius; x++)
            {
                float dx = x - cx, dy = y - cy;
                var inside = dy <= 0
                    ? dx * dx + dy * dy <= radius * radius
                    : MathF.Abs(dx) <= radius * MathF.Sqrt(Math.Max(0f, 1f - dy / (2f * radius)));
                if (!inside) continue;
                var highlight = (dx + radius * 0.35f) * (dx + radius * 0.35f) + (dy - radius * 0.1f) * (dy - radius * 0.1f) < radius * radius * 0.06f;
                var shade = highlight ? 0.55f : 0f;
                tex.SetPixel(x, y, Color.Lerp(ink, Color.white, shade));
            }
    }
}
