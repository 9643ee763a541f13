using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Floor.Art;

/// <summary>
/// The look of one product unit, standing on the origin: cartons with a label, cans and tubs with a band, bottles
/// with a cap, bags with a crimped top, round fruit with a stem. Shelves hold hundreds of units, so each mesh is kept
/// to well under a hundred triangles.
/// </summary>
public static class TemplateProductMeshes
{
    private const int RoundSegments = 8;

    public static Mesh For(ProductEntry product)
    {
        var look = product.Unit;
        var b = new TemplateMeshBuilder();
        switch (look.Shape)
        {
            case UnitShape.Box: Carton(b, look); break;
            case UnitShape.Cylinder: Can(b, look); break;
            case UnitShape.Bottle: Bottle(b, look); break;
            case UnitShape.Sphere: Fruit(b, look); break;
            case UnitShape.Bag: Bag(b, look); break;
        }
        return b.Build(product.ItemName);
    }

    /// <summary>A carton: the body with a printed band and a lighter top.</summary>
    private static void Carton(TemplateMeshBuilder b, UnitLook look)
    {
        var s = look.Size;
        b.BoxBetween(new Vector3(-s.X / 2f, 0f, -s.Z / 2f), new Vector3(s.X / 2f, s.Y, s.Z / 2f), look.Color);
        // The band sits a hair in front of the faces, so it never fights them for depth.
        var lift = 0.0015f;
        var bandHeight = Math.Min(s.Y * 0.35f, 0.08f);
        var bandY = s.Y * 0.55f;
        b.Quad(new Vector3(0f, bandY, s.Z / 2f + lift), Vector3.UnitZ, Vector3.UnitY, s.X * 0.86f, bandHeight, look.AccentColor);
        b.Quad(new Vector3(0f, bandY, -s.Z / 2f - lift), -Vector3.UnitZ, Vector3.UnitY, s.X * 0.86f, bandHeight, look.AccentColor);
    }

    /// <summary>A can or tub: a coloured band around the middle between metal-coloured rims.</summary>
    private static void Can(TemplateMeshBuilder b, UnitLook look)
    {
        var r = look.Size.X / 2f;
        var h = look.Size.Y;
        Vector2[] profile = [new(r, 0f), new(r, h * 0.22f), new(r, h * 0.78f), new(r, h)];
        b.Turned(profile, [look.Color, look.AccentColor, look.Color], RoundSegments, topColor: Lighter(look.Color));
    }

    /// <summary>A bottle: body with a label, shoulder, neck and a cap in the accent colour.</summary>
    private static void Bottle(TemplateMeshBuilder b, UnitLook look)
    {
        var r = look.Size.X / 2f;
        var h = look.Size.Y;
        Vector2[] profile =
        [
            new(r, 0f), new(r, h * 0.25f), new(r, h * 0.55f), new(r * 0.38f, h * 0.8f), new(r * 0.38f, h * 0.88f),
            new(r * 0.45f, h * 0.88f), new(r * 0.45f, h),
        ];
        b.Turned(profile, [look.Color, Lighter(look.Color), look.Color, look.Color, look.AccentColor, look.AccentColor], RoundSegments - 2,
            topColor: look.AccentColor);
    }

    /// <summary>Round fruit, slightly flattened, with a little stem or calyx on top.</summary>
    private static void Fruit(TemplateMeshBuilder b, UnitLook look)
    {
        var r = look.Size.X / 2f;
        var h = look.Size.Y;
        const int rings = 4;
        var profile = new List<Vector2>();
        for (var i = 0; i <= rings; i++)
        {
            var lat = -MathF.PI / 2f + MathF.PI * i / rings;
            var (sin, cos) = MathF.SinCos(lat);
            profile.Add(new Vector2(r * cos, h / 2f + h / 2f * sin));
        }
        b.Turned(profile, [look.Color], RoundSegments - 1);
        // A small pyramid on the top.
        var tip = new Vector3(0f, h + h * 0.22f, 0f);
        var w = r * 0.22f;
        Vector3[] corners = [new(w, h * 0.96f, 0f), new(0f, h * 0.96f, w), new(-w, h * 0.96f, 0f), new(0f, h * 0.96f, -w)];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % corners.Length];
            b.Triangle(a, tip, c, look.AccentColor);
        }
    }

    /// <summary>A pillow-shaped bag: full depth at the bottom, pinched to a crimped seal at the top.</summary>
    private static void Bag(TemplateMeshBuilder b, UnitLook look)
    {
        var s = look.Size;
        var hx = s.X / 2f;
        var hz = s.Z / 2f;
        var bellyY = s.Y * 0.45f;
        var sealY = s.Y * 0.86f;
        var pinch = hz * 0.18f;
        // Bottom half: a box; upper half: faces leaning in to the seal.
        b.BoxBetween(new Vector3(-hx, 0f, -hz), new Vector3(hx, bellyY, hz), look.Color);
        b.Face(new Vector3(hx * 0.96f, bellyY, hz), new Vector3(hx * 0.9f, sealY, pinch), new Vector3(-hx * 0.9f, sealY, pinch), new Vector3(-hx * 0.96f, bellyY, hz), look.Color);
        b.Face(new Vector3(-hx * 0.96f, bellyY, -hz), new Vector3(-hx * 0.9f, sealY, -pinch), new Vector3(hx * 0.9f, sealY, -pinch), new Vector3(hx * 0.96f, bellyY, -hz), look.Color);
        b.Face(new Vector3(hx * 0.96f, bellyY, -hz), new Vector3(hx * 0.9f, sealY, -pinch), new Vector3(hx * 0.9f, sealY, pinch), new Vector3(hx * 0.96f, bellyY, hz), look.Color);
        b.Face(new Vector3(-hx * 0.96f, bellyY, hz), new Vector3(-hx * 0.9f, sealY, pinch), new Vector3(-hx * 0.9f, sealY, -pinch), new Vector3(-hx * 0.96f, bellyY, -hz), look.Color);
        // The crimped seal along the top, in the accent colour.
        b.BoxBetween(new Vector3(-hx * 0.9f, sealY, -pinch), new Vector3(hx * 0.9f, s.Y, pinch), look.AccentColor, bottom: false);
        // A printed window on the front.
        b.Quad(new Vector3(0f, bellyY * 0.6f, hz + 0.0015f), Vector3.UnitZ, Vector3.UnitY, s.X * 0.55f, bellyY * 0.6f, Lighter(look.Color));
    }

    internal static Color Lighter(Color c) => Color.Lerp(c, Color.white, 0.35f);
}
