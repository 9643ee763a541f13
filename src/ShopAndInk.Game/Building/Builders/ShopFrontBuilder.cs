using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Building.Art;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Building.Builders;

/// <summary>
/// The street side of the shop: glass shopfronts on a low plinth with framed panes, a green fascia carrying the
/// name board, striped awnings, the door frame and the open/closed sign behind the glass.
/// </summary>
public static class ShopFrontBuilder
{
    public const float PlinthTop = 0.45f;
    public const float GlassTop = 2.45f;
    private const float PaneWidth = 1.6f;
    private const float FasciaDepth = 0.05f;

    /// <summary>
    /// A street-facing wall: plinth, glass, frames, fascia and awning; the collider stays the data's full block.
    /// The awning leaves out the pane behind which the open sign hangs at <paramref name="signX"/>, so the sign can
    /// be read from the street.
    /// </summary>
    public static void FrontWall(ShopGeometry g, Block wall, float height, float signX)
    {
        var x0 = wall.Center.X - wall.Size.X / 2f;
        var x1 = wall.Center.X + wall.Size.X / 2f;
        var zf = wall.Center.Z - wall.Size.Z / 2f;
        var zb = wall.Center.Z + wall.Size.Z / 2f;
        var zm = wall.Center.Z;
        var width = x1 - x0;
        var xm = (x0 + x1) / 2f;

        g.outdoor.BoxBetween(new Vector3(x0, 0f, zf - 0.02f), new Vector3(x1, PlinthTop, zb), ShopPalette.Plinth, BoxFaces.Bottom | BoxFaces.PlusZ);
        g.indoor.Quad(new Vector3(xm, PlinthTop / 2f, zb + 0.002f), Vector3.UnitZ, Vector3.UnitY, width, PlinthTop, ShopPalette.Wainscot);
        g.indoor.BoxBetween(new Vector3(x0, 0f, zb), new Vector3(x1, 0.1f, zb + 0.03f), ShopPalette.DarkWood, BoxFaces.Bottom | BoxFaces.MinusZ);
        g.indoor.BoxBetween(new Vector3(x0, PlinthTop - 0.03f, zb), new Vector3(x1, PlinthTop, zb + 0.2f), ShopPalette.Wood, BoxFaces.MinusZ);

        var glassHeight = GlassTop - PlinthTop;
        // Tinted from the street only: from inside the pane is clear, and the host blends one layer less.
        g.glass.Quad(new Vector3(xm, PlinthTop + glassHeight / 2f, zm), -Vector3.UnitZ, Vector3.UnitY, width, glassHeight, Color.white);
        var panes = Math.Max(1, (int)MathF.Ceiling(width / PaneWidth));
        for (var i = 0; i <= panes; i++)
        {
            var x = Math.Clamp(x0 + i * width / panes, x0 + 0.04f, x1 - 0.04f);
            g.outdoor.Box(new Vector3(x, PlinthTop + glassHeight / 2f, zm), new Vector3(0.08f, glassHeight, 0.14f), ShopPalette.Frame);
        }
        g.outdoor.BoxBetween(new Vector3(x0, PlinthTop, zf - 0.05f), new Vector3(x1, PlinthTop + 0.05f, zb), ShopPalette.Frame);
        g.outdoor.BoxBetween(new Vector3(x0, GlassTop - 0.06f, zf - 0.01f), new Vector3(x1, GlassTop, zb), ShopPalette.Frame);
        Fascia(g, x0, x1, zf, zb, height);
        const float clear = 0.55f;
        const float shortest = 0.8f;
        var from = x0 + 0.1f;
        var to = x1 - 0.1f;
        if (signX > from - clear && signX < to + clear)
        {
            if (signX - clear - from >= shortest) Awning(g, from, signX - clear, zf);
            if (to - signX - clear >= shortest) Awning(g, signX + clear, to, zf);
        }
        else Awning(g, from, to, zf);
    }

    /// <summary>The frame of the entrance and the fascia over it; the opening itself is the shutter's.</summary>
    public static void Door(ShopGeometry g, DoorData door, float height)
    {
        var x0 = door.Center.X - door.Width / 2f;
        var x1 = door.Center.X + door.Width / 2f;
        var zb = door.Center.Z;
        var zf = zb - ShopBuildingBuilder.WallThickness;
        foreach (var x in new[] { x0 + 0.04f, x1 - 0.04f })
            g.outdoor.Box(new Vector3(x, GlassTop / 2f, zf + 0.1f), new Vector3(0.08f, GlassTop, 0.24f), ShopPalette.Frame);
        g.outdoor.BoxBetween(new Vector3(x0, GlassTop - 0.1f, zf - 0.02f), new Vector3(x1, GlassTop, zb + 0.02f), ShopPalette.Frame);
        g.outdoor.BoxBetween(new Vector3(x0, 0f, zf), new Vector3(x1, 0.012f, zb + 0.06f), ShopPalette.Metal, BoxFaces.Bottom);
        Fascia(g, x0, x1, zf, zb, height);
    }

    /// <summary>The name board, centred on the starting area's frontage.</summary>
    public static ShopSign Sign(Scene scene, WorldData world, FloorRect frontage, float height)
    {
        var zFront = world.Floor.ZMin - ShopBuildingBuilder.WallThickness - FasciaDepth;
        var boardHeight = height - GlassTop - 0.08f;
        var boardWidth = MathF.Min(frontage.Width - 1.2f, 6.4f);
        var texture = ShopSignPainter.Paint("", 1024, (int)(1024 * boardHeight / boardWidth), ShopSign.BoardStyle, "ShopSign");

        var b = new WorldMeshBuilder();
        b.Picture(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, boardWidth, boardHeight, Color.white);
        // Lit from within, so it still reads after dark.
        var material = new Material(Color.white, "ShopSign") { mainTexture = texture, emissionColor = new Color(0.45f, 0.45f, 0.45f) };
        var obj = WorldMeshes.Show(scene, "ShopSign", b, material);
        obj.transform.position = new Vector3(frontage.Center.X, GlassTop + (height - GlassTop) / 2f, zFront - 0.012f);
        var sign = obj.AddComponent<ShopSign>();
        sign.texture = texture;
        sign.Show(null);
        return sign;
    }

    /// <summary>
    /// The open/closed board hanging behind the glass. Turned 0° it shows CLOSED to the street, turned −180° OPEN;
    /// the store manager turns it by turning its first child, which this is.
    /// </summary>
    public static GameObject OpenSign(Scene scene, Placement placement, Transform parent)
    {
        var closed = ShopSignPainter.Paint("CLOSED", 256, 112,
            new ShopSignPainter.Style(new Color(0.80f, 0.16f, 0.16f), Color.white, new Color(0.96f, 0.96f, 0.96f), new Color(0.45f, 0.06f, 0.06f)), "ClosedSign");
        var open = ShopSignPainter.Paint("OPEN", 256, 112,
            new ShopSignPainter.Style(new Color(0.14f, 0.58f, 0.28f), Color.white, new Color(0.96f, 0.96f, 0.96f), new Color(0.05f, 0.28f, 0.12f)), "OpenSign");
        var b = new WorldMeshBuilder();
        const float w = 0.5f, h = 0.22f;
        b.Picture(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, w, h, Color.white);
        b.subMesh = 1;
        b.Picture(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, w, h, Color.white);
        b.subMesh = 2;
        var cordHeight = GlassTop - 0.06f - (placement.Position.Y + h / 2f);
        foreach (var x in new[] { -w / 3f, w / 3f })
            b.Box(new Vector3(x, h / 2f + cordHeight / 2f, 0f), new Vector3(0.008f, cordHeight, 0.008f), ShopPalette.DarkMetal);
        var glowOf = (Texture t) => new Material(Color.white, t.name) { mainTexture = t, unlit = true };
        var obj = WorldMeshes.Show(scene, "OpenClosedSign", b, [glowOf(closed), glowOf(open), new Material(Color.white, "Cord") { unlit = true }], parent, isStatic: false);
        obj.transform.SetPositionAndRotation(placement.Position, placement.Rotation);
        obj.transform.SetAsFirstSibling();
        return obj;
    }

    private static void Fascia(ShopGeometry g, float x0, float x1, float zf, float zb, float height)
    {
        g.outdoor.BoxBetween(new Vector3(x0, GlassTop, zf - FasciaDepth), new Vector3(x1, height, zb), ShopPalette.Fascia, BoxFaces.PlusZ | BoxFaces.Top);
        g.indoor.Quad(new Vector3((x0 + x1) / 2f, (GlassTop + height) / 2f, zb + 0.002f), Vector3.UnitZ, Vector3.UnitY, x1 - x0, height - GlassTop, ShopPalette.WallPaint);
    }

    /// <summary>A sloping striped awning with a hanging flap, seen from above and below.</summary>
    private static void Awning(ShopGeometry g, float x0, float x1, float wallFront)
    {
        var top = new Vector3(0f, GlassTop - 0.03f, wallFront - FasciaDepth - 0.01f);
        var outer = new Vector3(0f, GlassTop - 0.42f, wallFront - 1.15f);
        var slope = top - outer;
        var length = slope.Length();
        var up = slope / length;
        var normal = new Vector3(0f, up.Z, -up.Y);
        var width = x1 - x0;
        var mid = ((top + outer) / 2f) with { X = (x0 + x1) / 2f };
        g.awning.Quad(mid, normal, up, width, length, Color.white);
        g.awning.Quad(mid, -normal, up, width, length, new Color(0.85f, 0.85f, 0.85f));
        const float flap = 0.22f;
        var flapCenter = outer with { X = mid.X, Y = outer.Y - flap / 2f };
        g.awning.TwoSidedQuad(flapCenter, -Vector3.UnitZ, Vector3.UnitY, width, flap, Color.white, new Color(0.85f, 0.85f, 0.85f));
        foreach (var x in new[] { x0 + 0.02f, x1 - 0.02f })
        {
            var arm = mid with { X = x };
            g.outdoor.Box(arm, new Vector3(0.03f, 0.03f, length), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(slope.Y, slope.Z)), _ => ShopPalette.DarkMetal);
        }
    }
}
