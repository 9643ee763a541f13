using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Game.Floor.Art;

/// <summary>
/// Delivery boxes, centred on the origin: an open cardboard carton (its lid is a pair of flaps on hinges), the
/// slatted wooden crate of fresh produce, and the big fixture carton with the fixture's colours on its label.
/// </summary>
public static class TemplateBoxMeshes
{
    public const float Wall = 0.012f;

    public static readonly Color Cardboard = new(0.72f, 0.54f, 0.35f);
    public static readonly Color CardboardInside = new(0.58f, 0.42f, 0.26f);
    public static readonly Color Tape = new(0.86f, 0.76f, 0.55f);
    public static readonly Color CrateWood = new(0.74f, 0.56f, 0.34f);
    public static readonly Color CrateWoodDark = new(0.55f, 0.39f, 0.22f);

    /// <summary>An open carton: outer walls and bottom, the inside a shade darker, and a strip of tape on two sides.</summary>
    public static Mesh Carton(Vector3 size, Color color, Color? label = null)
    {
        var b = new TemplateMeshBuilder();
        OpenShell(b, size, color, Shade(color, 0.8f));
        var h = size / 2f;
        var lift = 0.0015f;
        b.Quad(new Vector3(0, 0, h.Z + lift), Vector3.UnitZ, Vector3.UnitY, size.X * 0.12f, size.Y, Tape);
        b.Quad(new Vector3(0, 0, -h.Z - lift), -Vector3.UnitZ, Vector3.UnitY, size.X * 0.12f, size.Y, Tape);
        if (label is { } l)
        {
            b.Quad(new Vector3(h.X + lift, 0, 0), Vector3.UnitX, Vector3.UnitY, size.Z * 0.6f, size.Y * 0.5f, l);
            b.Quad(new Vector3(-h.X - lift, 0, 0), -Vector3.UnitX, Vector3.UnitY, size.Z * 0.6f, size.Y * 0.5f, l);
        }
        return b.Build("Carton");
    }

    /// <summary>A crate of horizontal slats with gaps, open at the top.</summary>
    public static Mesh Crate(Vector3 size)
    {
        var b = new TemplateMeshBuilder();
        var h = size / 2f;
        const int slats = 3;
        var gap = size.Y * 0.08f;
        var slat = (size.Y - gap * (slats - 1)) / slats;
        for (var i = 0; i < slats; i++)
        {
            var y0 = -h.Y + i * (slat + gap);
            var color = i % 2 == 0 ? CrateWood : Shade(CrateWood, 0.92f);
            b.BoxBetween(new Vector3(-h.X, y0, h.Z - Wall), new Vector3(h.X, y0 + slat, h.Z), color);
            b.BoxBetween(new Vector3(-h.X, y0, -h.Z), new Vector3(h.X, y0 + slat, -h.Z + Wall), color);
            b.BoxBetween(new Vector3(h.X - Wall, y0, -h.Z + Wall), new Vector3(h.X, y0 + slat, h.Z - Wall), color);
            b.BoxBetween(new Vector3(-h.X, y0, -h.Z + Wall), new Vector3(-h.X + Wall, y0 + slat, h.Z - Wall), color);
        }
        // Corner posts and the floor.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var c = new Vector3(x * (h.X - Wall), 0f, z * (h.Z - Wall));
            b.Box(c, new Vector3(Wall * 2f, size.Y, Wall * 2f), CrateWoodDark);
        }
        b.BoxBetween(new Vector3(-h.X, -h.Y, -h.Z), new Vector3(h.X, -h.Y + Wall, h.Z), CrateWoodDark);
        return b.Build("Crate");
    }

    /// <summary>One lid flap: a thin board of the carton's colour.</summary>
    public static Mesh Flap(Vector3 size, Color color)
    {
        var b = new TemplateMeshBuilder();
        b.Box(Vector3.Zero, size, color);
        return b.Build("Flap");
    }

    /// <summary>The walls and bottom of an open box, seen from outside and from inside.</summary>
    private static void OpenShell(TemplateMeshBuilder b, Vector3 size, Color outside, Color inside)
    {
        var h = size / 2f;
        var inner = h - new Vector3(Wall, 0, Wall);
        b.Quad(new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, size.X, size.Y, outside);
        b.Quad(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, size.X, size.Y, outside);
        b.Quad(new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, size.Z, size.Y, outside);
        b.Quad(new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, size.Z, size.Y, outside);
        b.Quad(new Vector3(0, -h.Y, 0), -Vector3.UnitY, Vector3.UnitZ, size.X, size.Z, outside);
        // Inside faces look inwards.
        b.Quad(new Vector3(0, 0, inner.Z), -Vector3.UnitZ, Vector3.UnitY, inner.X * 2f, size.Y, inside);
        b.Quad(new Vector3(0, 0, -inner.Z), Vector3.UnitZ, Vector3.UnitY, inner.X * 2f, size.Y, inside);
        b.Quad(new Vector3(inner.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, inner.Z * 2f, size.Y, inside);
        b.Quad(new Vector3(-inner.X, 0, 0), Vector3.UnitX, Vector3.UnitY, inner.Z * 2f, size.Y, inside);
        b.Quad(new Vector3(0, -h.Y + Wall, 0), Vector3.UnitY, -Vector3.UnitZ, inner.X * 2f, inner.Z * 2f, inside);
        // The rim between the two.
        b.Quad(new Vector3(0, h.Y, (h.Z + inner.Z) / 2f), Vector3.UnitY, -Vector3.UnitZ, size.X, Wall, outside);
        b.Quad(new Vector3(0, h.Y, -(h.Z + inner.Z) / 2f), Vector3.UnitY, -Vector3.UnitZ, size.X, Wall, outside);
        b.Quad(new Vector3((h.X + inner.X) / 2f, h.Y, 0), Vector3.UnitY, -Vector3.UnitZ, Wall, inner.Z * 2f, outside);
        b.Quad(new Vector3(-(h.X + inner.X) / 2f, h.Y, 0), Vector3.UnitY, -Vector3.UnitZ, Wall, inner.Z * 2f, outside);
    }

    internal static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
}
