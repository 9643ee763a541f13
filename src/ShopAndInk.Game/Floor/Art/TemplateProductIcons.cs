/*
 * Paints each product's picture by testing points against a flat outline instead of rendering its
 * mesh. PaintAll calls Paint once per product; Paint maps four points in each pixel to the unit's
 * metres, asks Sample for the colour there and turns the number of hits into alpha. The
 * proportions in Sample largely repeat those of TemplateProductMeshes, so a band, neck or seal
 * moved in one place has to be moved in the other to keep picture and shelf unit alike.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Floor.Art;

/// <summary>
/// A small front view of every product for the panels that show one (the price editor): its outline by shape,
/// in its colours, lit from the upper left, on a clear background.
/// </summary>
public static class TemplateProductIcons
{
    public const int Size = 96;

    public static IReadOnlyDictionary<string, Texture> PaintAll(GameData data)
    {
        // Names are compared ordinally, so case matters; if two products share an ItemName, the
        // later picture replaces the earlier one.
        var icons = new Dictionary<string, Texture>(StringComparer.Ordinal);
        foreach (var product in data.Products) icons[product.ItemName] = Paint(product);
        return icons;
    }

    public static Texture Paint(ProductEntry product)
    {
        var look = product.Unit;
        var tex = new Texture(Size, Size) { name = product.ItemName + "Icon", filterMode = FilterMode.Bilinear };
        // Fit the larger of width and height into 80 % of the picture; x and y are in the unit's own metres.
        var span = Math.Max(look.Size.X, look.Size.Y) / 0.8f;
        for (var py = 0; py < Size; py++)
            for (var px = 0; px < Size; px++)
            {
                // Adds up the colours of the points that hit the unit, with W counting the hits
                // from 0 to 4.
                var sum = Vector4.Zero;
                for (var sy = 0; sy < 2; sy++)
                    for (var sx = 0; sx < 2; sx++)
                    {
                        var x = ((px + 0.25f + sx * 0.5f) / Size - 0.5f) * span;
                        // Row 0 is the bottom of the picture. Adding half the height moves y from
                        // the picture's centre to the unit's base, where Sample has its zero.
                        var y = ((py + 0.25f + sy * 0.5f) / Size - 0.5f) * span + look.Size.Y / 2f;
                        if (Sample(look, x, y) is { } c) sum += new Vector4(c.r, c.g, c.b, 1f);
                    }
                if (sum.W == 0f)
                {
                    tex.SetPixel(px, py, Color.clear);
                    continue;
                }
                // Divides by the hits, not by 4, so an edge pixel keeps its full colour and only
                // its alpha drops: 3 hits give 0.75.
                var rgb = new Vector3(sum.X, sum.Y, sum.Z) / sum.W;
                // Runs from about 0.82 at the lower right to about 1.09 at the upper left, hence
                // the clamp to 1 below.
                var light = 0.82f + 0.3f * (1f - px / (float)Size) * 0.5f + 0.12f * (py / (float)Size);
                tex.SetPixel(px, py, new Color(Math.Min(1f, rgb.X * light), Math.Min(1f, rgb.Y * light), Math.Min(1f, rgb.Z * light), sum.W / 4f));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>The colour at (x, y) of the front view (x from the centre, y up from the bottom), or none outside.</summary>
    private static Color? Sample(UnitLook look, float x, float y)
    {
        var w = look.Size.X;
        var h = look.Size.Y;
        var ax = MathF.Abs(x);
        switch (look.Shape)
        {
            case UnitShape.Box:
                if (ax > w / 2f || y < 0f || y > h) return null;
                // The band's half height is capped at 4 cm: a 0.2 m carton gets 0.035, a 0.3 m one
                // 0.04 instead of 0.0525.
                return MathF.Abs(y - h * 0.55f) < Math.Min(h * 0.175f, 0.04f) && ax < w * 0.43f ? look.AccentColor : look.Color;
            case UnitShape.Cylinder:
            {
                var r = w / 2f;
                // The lid is drawn as a flat ellipse around y = h, as if seen slightly from above;
                // the base stays straight.
                var cap = r * 0.3f;
                if (ax > r || y < 0f || y > h + cap * Ellipse(ax, r)) return null;
                if (y > h - cap * Ellipse(ax, r)) return TemplateProductMeshes.Lighter(look.Color);
                return y > h * 0.22f && y < h * 0.78f ? look.AccentColor : look.Color;
            }
            case UnitShape.Bottle:
            {
                var r = w / 2f;
                // Body, shoulder, neck and cap from the bottom up. The shoulder narrows linearly
                // from r to 0.38 r, so halfway, at 0.675 h, it is 0.69 r.
                var radius = y < h * 0.55f ? r : y < h * 0.8f ? r + (r * 0.38f - r) * (y - h * 0.55f) / (h * 0.25f) : y < h * 0.88f ? r * 0.38f : r * 0.45f;
                if (y < 0f || y > h || ax > radius) return null;
                if (y >= h * 0.88f) return look.AccentColor;
                return y > h * 0.25f && y < h * 0.55f ? TemplateProductMeshes.Lighter(look.Color) : look.Color;
            }
            case UnitShape.Sphere:
            {
                var r = w / 2f;
                var cy = h / 2f;
                var d = (x * x) / (r * r) + (y - cy) * (y - cy) / (cy * cy);
                if (d <= 1f) return look.Color;
                // Reached only outside the body, so the stem never covers the fruit; its half
                // width shrinks from 0.22 r at 0.9 h to nothing at 1.22 h.
                var stem = y > h * 0.9f && y < h * 1.22f && ax < r * 0.22f * (1f - (y - h * 0.9f) / (h * 0.32f));
                return stem ? look.AccentColor : null;
            }
            default:
            {
                var belly = h * 0.45f;
                var seal = h * 0.86f;
                // Steps in to 96 % of the half width at the belly, then narrows to 90 % at the
                // seal.
                var half = y < belly ? w / 2f : w / 2f * (0.96f - 0.06f * (y - belly) / (seal - belly));
                if (y < 0f || y > h || ax > half) return null;
                if (y > seal) return ax < w * 0.45f ? look.AccentColor : null;
                return y < belly * 0.9f && y > belly * 0.3f && ax < w * 0.275f ? TemplateProductMeshes.Lighter(look.Color) : look.Color;
            }
        }
    }

    /// <summary>
    /// Height of a unit ellipse at distance ax from its centre: 1 in the middle, 0.8 at 0.6 r, 0 at
    /// the rim. The clamp keeps the root from becoming NaN beyond r.
    /// </summary>
    private static float Ellipse(float ax, float r) => MathF.Sqrt(Math.Max(0f, 1f - ax * ax / (r * r)));
}
