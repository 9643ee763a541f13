/*
 * Builds the mesh and the matching materials of a shop fixture from its template's kind, size,
 * levels and colours. BuildMesh picks one shape method by kind, lets Posts add the supports of
 * raised price tags, and turns the collected parts into a mesh. The shape methods share one
 * builder, whose subMesh setting decides which material slot the next pieces go to, so the order
 * of those assignments matters. BuildMaterials has to be kept in step with them, since its array
 * is indexed by the same slots. Both create new objects on each call.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Floor.Art;

/// <summary>
/// The look of a fixture in its own frame (origin on the floor, front towards +z): one mesh whose submeshes are the
/// body, the accent parts and, for fridges and freezers, the glass door. Vertex colours only shade; the colours come
/// from the materials, so edit mode can swap every slot for its see-through material.
/// </summary>
public static class FixtureVisuals
{
    /// <summary>
    /// These numbers are submesh indices in the mesh and positions in the BuildMaterials array.
    /// Glass comes last so that fixtures without a door can leave it out and still have two gapless
    /// slots.
    /// </summary>
    public const int BodySlot = 0;
    public const int AccentSlot = 1;
    public const int GlassSlot = 2;

    /// <summary>
    /// A level's Y is the surface goods stand on, so boards hang below it: a shelf level at 0.50
    /// has its board from 0.47 to 0.50.
    /// </summary>
    public const float Board = 0.03f;
    private const float Panel = 0.04f;

    private static readonly Color Full = Color.white;
    private static readonly Color Shaded = new(0.82f, 0.82f, 0.82f);
    private static readonly Color Dark = new(0.62f, 0.62f, 0.62f);

    public static Mesh BuildMesh(FixtureTemplate fixture)
    {
        var b = new TemplateMeshBuilder();
        // Kinds not named here get the plain shelf unit. A kind that gains a glass door needs its
        // case here and in the test in BuildMaterials, or the submesh and material counts differ.
        switch (fixture.Kind)
        {
            case ClosetTypes.Fridge:
            case ClosetTypes.Freezer:
                Cooler(b, fixture);
                break;
            case ClosetTypes.Vegetable:
                Stand(b, fixture);
                break;
            case ClosetTypes.TattooBed:
                Bed(b, fixture);
                break;
            default:
                ShelfUnit(b, fixture);
                break;
        }
        // Runs after the shape for every kind, and adds nothing where no level has its tag on a
        // post.
        Posts(b, fixture);
        return b.Build(fixture.Name);
    }

    /// <summary>The materials in slot order: body, accent and (for coolers) glass.</summary>
    public static Material[] BuildMaterials(FixtureTemplate fixture)
    {
        var body = new Material(fixture.Color, fixture.Name + "Body");
        var accent = new Material(fixture.AccentColor, fixture.Name + "Accent");
        if (fixture.Kind is not (ClosetTypes.Fridge or ClosetTypes.Freezer)) return [body, accent];
        var glass = new Material(new Color(0.78f, 0.9f, 1f, 0.22f), fixture.Name + "Glass") { translucent = true };
        return [body, accent, glass];
    }

    private static void ShelfUnit(TemplateMeshBuilder b, FixtureTemplate f)
    {
        var s = f.Size;
        var hx = s.X / 2f;
        var hz = s.Z / 2f;
        b.subMesh = BodySlot;
        b.BoxBetween(new Vector3(-hx, 0f, -hz), new Vector3(-hx + Panel, s.Y, hz), Full);
        b.BoxBetween(new Vector3(hx - Panel, 0f, -hz), new Vector3(hx, s.Y, hz), Full);
        b.BoxBetween(new Vector3(-hx + Panel, 0f, -hz), new Vector3(hx - Panel, s.Y, -hz + 0.02f), Shaded);
        b.BoxBetween(new Vector3(-hx + Panel, s.Y - Board, -hz), new Vector3(hx - Panel, s.Y, hz), Full);
        // The plinth fills the space up to the underside of the first board, which takes Levels[0]
        // to be the lowest level. With it at 0.15 the plinth ends at 0.12; without levels it is
        // 0.1 high.
        var plinthTop = f.Levels.Count > 0 ? f.Levels[0].Y - Board : 0.1f;
        b.BoxBetween(new Vector3(-hx + Panel, 0f, -hz), new Vector3(hx - Panel, plinthTop, hz - 0.03f), Dark);
        foreach (var level in f.Levels)
            b.BoxBetween(new Vector3(-hx + Panel, level.Y - Board, -hz + 0.02f), new Vector3(hx - Panel, level.Y, hz), Full);
        // The back between the sides and the two sides hide whatever stands behind them.
        b.Solid(new Vector3(-hx, 0f, -hz), new Vector3(hx, s.Y, -hz + 0.02f));
        // Solid records the submesh current at the call, so these calls have to stay ahead of the
        // switch to AccentSlot.
        b.Solid(new Vector3(-hx, 0f, -hz), new Vector3(-hx + Panel, s.Y, hz));
        b.Solid(new Vector3(hx - Panel, 0f, -hz), new Vector3(hx, s.Y, hz));
        // A price rail on the front of every board and a header strip on top.
        b.subMesh = AccentSlot;
        // The strips sit 0.002 in front of the surface they cover, as the side panels below do, so
        // that they don't flicker against it at equal depth.
        foreach (var level in f.Levels)
            b.Quad(new Vector3(0f, level.Y - Board / 2f, hz + 0.002f), Vector3.UnitZ, Vector3.UnitY, s.X - 2f * Panel, Board, Full);
        b.Quad(new Vector3(0f, s.Y - Board / 2f, hz + 0.002f), Vector3.UnitZ, Vector3.UnitY, s.X, Board, Full);
        b.Quad(new Vector3(-hx - 0.002f, s.Y / 2f, 0f), -Vector3.UnitX, Vector3.UnitY, s.Z * 0.3f, s.Y * 0.9f, Shaded);
        b.Quad(new Vector3(hx + 0.002f, s.Y / 2f, 0f), Vector3.UnitX, Vector3.UnitY, s.Z * 0.3f, s.Y * 0.9f, Shaded);
    }

    /// <summary>A fridge or freezer: a cabinet with a lit header, wire-look shelves and a glass front.</summary>
    private static void Cooler(TemplateMeshBuilder b, FixtureTemplate f)
    {
        var s = f.Size;
        var hx = s.X / 2f;
        var hz = s.Z / 2f;
        var header = 0.16f;
        var plinthTop = f.Levels.Count > 0 ? f.Levels[0].Y - Board : 0.15f;
        // The cabinet stops 0.03 short of the full depth, which leaves the slab from here to hz
        // for the door frame.
        var door = hz - 0.03f;
        b.subMesh = BodySlot;
        b.BoxBetween(new Vector3(-hx, 0f, -hz), new Vector3(-hx + Panel, s.Y, door), Full);
        b.BoxBetween(new Vector3(hx - Panel, 0f, -hz), new Vector3(hx, s.Y, door), Full);
        b.BoxBetween(new Vector3(-hx + Panel, 0f, -hz), new Vector3(hx - Panel, s.Y, -hz + Panel), Shaded);
        b.BoxBetween(new Vector3(-hx + Panel, 0f, -hz + Panel), new Vector3(hx - Panel, plinthTop, door), Dark);
        b.BoxBetween(new Vector3(-hx + Panel, s.Y - header, -hz + Panel), new Vector3(hx - Panel, s.Y, door), Full);
        foreach (var level in f.Levels)
            b.BoxBetween(new Vector3(-hx + Panel, level.Y - Board * 0.5f, -hz + Panel), new Vector3(hx - Panel, level.Y, door - 0.01f), Shaded);
        // Back, sides and header are marked solid, but not the space behind the glass, because the
        // goods there have to stay visible.
        b.Solid(new Vector3(-hx, 0f, -hz), new Vector3(hx, s.Y, -hz + Panel));
        b.Solid(new Vector3(-hx, 0f, -hz), new Vector3(-hx + Panel, s.Y, door));
        b.Solid(new Vector3(hx - Panel, 0f, -hz), new Vector3(hx, s.Y, door));
        b.Solid(new Vector3(-hx, s.Y - header, -hz), new Vector3(hx, s.Y, door));
        // Door frame and handle in the accent colour, the glass in its own slot.
        b.subMesh = AccentSlot;
        var frame = 0.035f;
        // The opening runs from the plinth to the header. The horizontal bars lie outside that
        // range and the uprights inside the width: at height 2, glassTop is 1.84 and the top bar
        // spans 1.84 to 1.875.
        var glassBottom = plinthTop;
        var glassTop = s.Y - header;
        b.BoxBetween(new Vector3(-hx, glassBottom, door), new Vector3(-hx + frame, glassTop, hz), Full);
        b.BoxBetween(new Vector3(hx - frame, glassBottom, door), new Vector3(hx, glassTop, hz), Full);
        b.BoxBetween(new Vector3(-hx, glassBottom - frame, door), new Vector3(hx, glassBottom, hz), Full);
        b.BoxBetween(new Vector3(-hx, glassTop, door), new Vector3(hx, glassTop + frame, hz), Full);
        // The handle stands 0.03 proud of hz, so the mesh is slightly deeper than the template's
        // size.
        b.BoxBetween(new Vector3(hx - frame - 0.05f, s.Y * 0.4f, hz), new Vector3(hx - frame - 0.03f, s.Y * 0.7f, hz + 0.03f), Shaded);
        b.Quad(new Vector3(0f, s.Y - header / 2f, door + 0.002f), Vector3.UnitZ, Vector3.UnitY, s.X - 2f * Panel, header * 0.6f, Full);
        b.subMesh = GlassSlot;
        // The pane lies 0.01 behind the frame's front, within its thickness, and exactly fills the
        // opening between the bars.
        b.Quad(new Vector3(0f, (glassBottom + glassTop) / 2f, hz - 0.01f), Vector3.UnitZ, Vector3.UnitY, s.X - 2f * frame, glassTop - glassBottom, Full);
    }

    /// <summary>A market stand: legs, an apron, and one open crate per level on its riser.</summary>
    private static void Stand(TemplateMeshBuilder b, FixtureTemplate f)
    {
        var s = f.Size;
        var hx = s.X / 2f;
        var hz = s.Z / 2f;
        b.subMesh = BodySlot;
        var leg = 0.06f;
        // Each leg grows inwards from its corner, keeping it within the footprint: at x = 1 it
        // spans hx - 0.06 to hx, at x = -1 it spans -hx to -hx + 0.06.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            b.BoxBetween(new Vector3(x * hx - (x > 0 ? leg : 0f), 0f, z * hz - (z > 0 ? leg : 0f)),
                new Vector3(x * hx + (x < 0 ? leg : 0f), s.Y * 0.6f, z * hz + (z < 0 ? leg : 0f)), Dark);
        // Takes the minimum, so the stand's levels may come in any order.
        var lowest = f.Levels.Count > 0 ? f.Levels.Min(l => l.Y) : s.Y * 0.5f;
        b.BoxBetween(new Vector3(-hx, lowest - 0.2f, hz - 0.02f), new Vector3(hx, lowest - Board, hz), Full);
        foreach (var level in f.Levels)
        {
            // The crate is 0.03 larger than the level's goods area on each side, leaving room for
            // the 0.02 thick rims: a depth of 0.40 gives a crate 0.46 deep.
            var back = level.Z - level.Depth / 2f - 0.03f;
            var front = level.Z + level.Depth / 2f + 0.03f;
            var w = level.Width / 2f + 0.03f;
            var rim = 0.07f;
            // Every riser starts at the same height below the lowest level, so higher levels get
            // taller blocks and none floats.
            b.BoxBetween(new Vector3(-w, lowest - 0.2f, back), new Vector3(w, level.Y, front), Full);
            b.subMesh = AccentSlot;
            b.BoxBetween(new Vector3(-w, level.Y, front - 0.02f), new Vector3(w, level.Y + rim, front), Full);
            b.BoxBetween(new Vector3(-w, level.Y, back), new Vector3(w, level.Y + rim * 1.6f, back + 0.02f), Shaded);
            b.BoxBetween(new Vector3(-w, level.Y, back + 0.02f), new Vector3(-w + 0.02f, level.Y + rim, front - 0.02f), Full);
            b.BoxBetween(new Vector3(w - 0.02f, level.Y, back + 0.02f), new Vector3(w, level.Y + rim, front - 0.02f), Full);
            // Back to the body slot, or the next level's riser would take the accent colour.
            b.subMesh = BodySlot;
        }
    }

    /// <summary>A padded bed on a dark base with a raised headrest.</summary>
    private static void Bed(TemplateMeshBuilder b, FixtureTemplate f)
    {
        var s = f.Size;
        var hx = s.X / 2f;
        var hz = s.Z / 2f;
        // The padding is the 0.12 below this height and the headrest fills the rest up to the full
        // size. At height 1 the padding spans 0.50 to 0.62 and the headrest 0.62 to 1, at the +z
        // end.
        var baseTop = s.Y * 0.62f;
        b.subMesh = BodySlot;
        b.BoxBetween(new Vector3(-hx + 0.08f, 0f, -hz + 0.15f), new Vector3(hx - 0.08f, baseTop - 0.12f, hz - 0.15f), Dark);
        b.BoxBetween(new Vector3(-hx, baseTop - 0.12f, -hz), new Vector3(hx, baseTop, hz), Full);
        b.BoxBetween(new Vector3(-hx + 0.05f, baseTop, hz - 0.45f), new Vector3(hx - 0.05f, s.Y, hz - 0.05f), Shaded);
        b.subMesh = AccentSlot;
        b.Quad(new Vector3(hx + 0.002f, baseTop - 0.06f, 0f), Vector3.UnitX, Vector3.UnitY, s.Z * 0.96f, 0.03f, Full);
        b.Quad(new Vector3(-hx - 0.002f, baseTop - 0.06f, 0f), -Vector3.UnitX, Vector3.UnitY, s.Z * 0.96f, 0.03f, Full);
        // A low floor plate that reaches past the inset base by 0.02 at the sides and 0.03 at the
        // ends, so its edge shows.
        b.BoxBetween(new Vector3(-hx + 0.06f, 0f, -hz + 0.12f), new Vector3(hx - 0.06f, 0.04f, hz - 0.12f), Shaded);
    }

    /// <summary>Posts under the price tags that stand above their level.</summary>
    private static void Posts(TemplateMeshBuilder b, FixtureTemplate f)
    {
        b.subMesh = AccentSlot;
        foreach (var level in f.Levels)
        {
            var (tag, onPost) = TemplatePriceTags.PlaceFor(f, level);
            if (!onPost) continue;
            // The tag position is the card's centre, so half its height is taken off to end the
            // post at the card's lower edge.
            var bottom = tag.Y - TemplatePriceTags.CardSize.Y / 2f;
            b.BoxBetween(new Vector3(-0.008f, level.Y, tag.Z - 0.008f), new Vector3(0.008f, bottom, tag.Z + 0.008f), Shaded);
        }
    }
}
