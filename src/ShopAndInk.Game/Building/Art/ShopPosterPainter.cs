using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Game.Building.Art;

/// <summary>Tattoo flash posters for the studio corner: a bold motif on cream paper inside a black frame.</summary>
public static class ShopPosterPainter
{
    public enum Motif
    {
        Heart,
        Star,
        Rose,
    }

    private static readonly Color Paper = new(0.95f, 0.91f, 0.80f);
    private static readonly Color Line = new(0.08f, 0.08f, 0.10f);

    public static Texture Paint(Motif motif, int width = 96, int height = 128)
    {
        var tex = new Texture(width, height) { name = $"Poster{motif}" };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // The motif is drawn in a square of side 2 around the middle of the paper, y up.
                var u = (x - width / 2f) / (width * 0.38f);
                var v = (y - height * 0.55f) / (width * 0.38f);
                var edge = Math.Min(Math.Min(x, width - 1 - x), Math.Min(y, height - 1 - y));
                tex.SetPixel(x, y, edge < 4 ? Line : Ink(motif, u, v) ?? Paper);
            }
        tex.Apply();
        return tex;
    }

    private static Color? Ink(Motif motif, float u, float v) => motif switch
    {
        Motif.Heart => Heart(u, v),
        Motif.Star => Star(u, v),
        _ => Rose(u, v),
    };

    private static Color? Heart(float u, float v)
    {
        if (!InHeart(u, v)) return null;
        // A slightly larger copy marks the outline: what lies in the heart but not in the grown copy's inside.
        return InHeart(u * 1.14f, v * 1.14f + 0.02f) ? new Color(0.82f, 0.12f, 0.16f) : Line;
    }

    /// <summary>Two round lobes over a point.</summary>
    private static bool InHeart(float u, float v)
    {
        const float r = 0.5f;
        var lobe = (MathF.Abs(u) - 0.45f) * (MathF.Abs(u) - 0.45f) + (v - 0.25f) * (v - 0.25f) < r * r;
        var point = v <= 0.3f && v >= -0.95f && MathF.Abs(u) <= (v + 0.95f) * 0.95f / 1.1f;
        return lobe || point;
    }

    private static Color? Star(float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        var angle = MathF.Atan2(u, v);
        // Five points: the outline's radius swings between 1 and 0.45 every fifth of a turn.
        var phase = MathF.Abs((angle / MathF.Tau * 5f % 1f + 1f) % 1f - 0.5f) * 2f;
        var outline = 0.45f + 0.55f * phase;
        if (r > outline) return null;
        return r > outline - 0.09f ? Line : new Color(0.15f, 0.35f, 0.75f);
    }

    private static Color? Rose(float u, float v)
    {
        if (MathF.Abs(u + 0.05f * v) < 0.06f && v < -0.3f && v > -1.2f) return new Color(0.15f, 0.45f, 0.22f);
        var leaf = (u - 0.35f) * (u - 0.35f) / 0.09f + (v + 0.75f) * (v + 0.75f) / 0.02f;
        if (leaf < 1f) return new Color(0.20f, 0.55f, 0.28f);
        var r = MathF.Sqrt(u * u + v * v);
        if (r > 0.75f) return null;
        // Rings of petals, dark where one petal lies over the next.
        var ring = r * 6f + MathF.Sin(MathF.Atan2(v, u) * 3f + r * 8f) * 0.6f;
        return ring % 1f < 0.22f || r > 0.68f ? Line : new Color(0.80f, 0.14f, 0.22f);
    }
}
