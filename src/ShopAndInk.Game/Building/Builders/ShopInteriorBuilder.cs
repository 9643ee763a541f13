using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Building.Art;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Building.Builders;

/// <summary>
/// What makes the rooms look lived in: rows of ceiling lamps over every area, a doormat at the entrance, the staff
/// door at the back, and the tattoo corner with its rug, its hanging "INK" board and the ink trolley.
/// </summary>
public static class ShopInteriorBuilder
{
    private const float LampSpacingX = 3f;
    private const float LampSpacingZ = 2.4f;

    public static void Build(Scene scene, GameData data, ShopGeometry g, IReadOnlyList<Transform> wallSections)
    {
        var world = data.World;
        foreach (var area in world.Areas) Lamps(g, area, world.WallHeight);
        Doormat(g.indoor, world.Door);
        StaffDoor(g.indoor, world);
        TattooCorner(scene, data, g, wallSections);
    }

    /// <summary>Long ceiling lamps in a grid over the area, their diffusers glowing.</summary>
    private static void Lamps(ShopGeometry g, FloorRect area, float ceiling)
    {
        var columns = Math.Max(1, (int)MathF.Round(area.Width / LampSpacingX));
        var rows = Math.Max(1, (int)MathF.Round(area.Depth / LampSpacingZ));
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows; r++)
            {
                var x = area.XMin + area.Width * (c + 0.5f) / columns;
                var z = area.ZMin + area.Depth * (r + 0.5f) / rows;
                g.indoor.Box(new Vector3(x, ceiling - 0.04f, z), new Vector3(0.3f, 0.08f, 1.3f), ShopPalette.Metal, BoxFaces.Top);
                g.glow.Quad(new Vector3(x, ceiling - 0.081f, z), -Vector3.UnitY, Vector3.UnitZ, 0.24f, 1.22f, ShopPalette.LampGlow);
            }
    }

    private static void Doormat(WorldMeshBuilder b, DoorData door)
    {
        var center = new Vector3(door.Center.X, 0.006f, door.Center.Z + 0.55f);
        b.Box(center, new Vector3(door.Width * 0.8f, 0.012f, 0.8f), ShopPalette.Doormat, BoxFaces.Bottom);
        b.Box(center + new Vector3(0f, 0.001f, 0f), new Vector3(door.Width * 0.8f - 0.12f, 0.012f, 0.68f), new Color(0.30f, 0.29f, 0.28f), BoxFaces.Bottom);
    }

    /// <summary>A closed door in the back wall behind the delivery pallet, where the stock comes in.</summary>
    private static void StaffDoor(WorldMeshBuilder b, WorldData world)
    {
        var z = world.Floor.ZMax - 0.03f;
        var x = world.DeliverySpot.X;
        b.Box(new Vector3(x, 1.05f, z), new Vector3(1.1f, 2.1f, 0.06f), ShopPalette.Frame, BoxFaces.PlusZ);
        b.Box(new Vector3(x, 1.02f, z - 0.02f), new Vector3(0.96f, 2.02f, 0.06f), new Color(0.62f, 0.66f, 0.70f), BoxFaces.PlusZ);
        b.Box(new Vector3(x + 0.36f, 1.0f, z - 0.07f), new Vector3(0.12f, 0.03f, 0.04f), ShopPalette.Metal);
        b.Quad(new Vector3(x, 1.65f, z - 0.051f), -Vector3.UnitZ, Vector3.UnitY, 0.4f, 0.12f, new Color(0.95f, 0.8f, 0.2f));
    }

    /// <summary>The rug under the tattoo bed, the hanging "INK" board facing the entrance and an ink trolley.</summary>
    private static void TattooCorner(Scene scene, GameData data, ShopGeometry g, IReadOnlyList<Transform> wallSections)
    {
        var bed = TattooBedPlace(data);
        var rug = new Vector3(bed.X - 0.3f, 0.004f, bed.Z);
        g.indoor.Box(rug, new Vector3(2.0f, 0.008f, 2.9f), ShopPalette.RugBorder, BoxFaces.Bottom);
        g.indoor.Box(rug + new Vector3(0f, 0.002f, 0f), new Vector3(1.8f, 0.008f, 2.7f), ShopPalette.Rug, BoxFaces.Bottom);
        g.indoor.Box(rug + new Vector3(0f, 0.004f, 0f), new Vector3(1.0f, 0.008f, 1.9f), new Color(0.42f, 0.10f, 0.14f), BoxFaces.Bottom);

        var ceiling = data.World.WallHeight;
        var board = new Vector3(bed.X - 0.3f, ceiling - 0.55f, bed.Z - 1.6f);
        foreach (var dx in new[] { -0.35f, 0.35f })
            g.indoor.Box(board + new Vector3(dx, 0.35f, 0f), new Vector3(0.01f, 0.5f, 0.01f), ShopPalette.DarkMetal);
        var ink = ShopSignPainter.Paint("INK", 256, 110,
            new ShopSignPainter.Style(ShopPalette.Ink, new Color(0.95f, 0.25f, 0.45f), new Color(0.35f, 0.80f, 0.85f), new Color(0.02f, 0.02f, 0.03f)), "InkSign");
        var sign = new WorldMeshBuilder();
        sign.Picture(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 0.9f, 0.38f, Color.white);
        sign.Picture(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 0.9f, 0.38f, Color.white);
        var material = new Material(Color.white, "InkSign") { mainTexture = ink, unlit = true };
        WorldMeshes.Show(scene, "InkSign", sign, material).transform.position = board;

        Posters(scene, data.World, wallSections, bed);

        // The trolley stands at the foot of the bed, out of the way of anyone walking to it.
        var trolley = new Vector3(bed.X + 0.45f, 0f, bed.Z + 1.35f);
        g.indoor.Box(trolley + new Vector3(0f, 0.42f, 0f), new Vector3(0.36f, 0.02f, 0.36f), ShopPalette.Metal);
        g.indoor.Box(trolley + new Vector3(0f, 0.78f, 0f), new Vector3(0.36f, 0.02f, 0.36f), ShopPalette.Metal);
        foreach (var (dx, dz) in new[] { (-0.16f, -0.16f), (0.16f, -0.16f), (-0.16f, 0.16f), (0.16f, 0.16f) })
            g.indoor.Box(trolley + new Vector3(dx, 0.39f, dz), new Vector3(0.02f, 0.78f, 0.02f), ShopPalette.DarkMetal, BoxFaces.Bottom);
        Color[] inks = [new(0.1f, 0.1f, 0.12f), new(0.75f, 0.12f, 0.16f), new(0.12f, 0.35f, 0.75f), new(0.15f, 0.6f, 0.3f), new(0.9f, 0.75f, 0.15f)];
        for (var i = 0; i < inks.Length; i++)
        {
            var at = trolley + new Vector3(-0.12f + 0.06f * i, 0.83f, (i % 2 == 0 ? -0.05f : 0.06f));
            g.indoor.Cylinder(at, 0.022f, 0.08f, 8, inks[i]);
        }
    }

    /// <summary>
    /// Flash posters on the partition nearest the bed, on the side facing it. They hang on the section itself, so
    /// they go down with it when the next area opens.
    /// </summary>
    private static void Posters(Scene scene, WorldData world, IReadOnlyList<Transform> wallSections, Vector3 bed)
    {
        var floor = world.Floor;
        Transform? nearest = null;
        var size = Vector3.Zero;
        for (var i = 0; i < wallSections.Count; i++)
        {
            var block = world.WallSections[i];
            var runsAlongZ = block.Size.Z > block.Size.X;
            if (block.Center.Z < floor.ZMin || !runsAlongZ) continue;
            if (nearest == null || MathF.Abs(block.Center.X - bed.X) < MathF.Abs(nearest.position.X - bed.X))
            {
                nearest = wallSections[i];
                size = block.Size;
            }
        }
        if (nearest == null) return;
        var side = MathF.Sign(bed.X - nearest.position.X);
        var normal = new Vector3(side, 0f, 0f);
        var b = new WorldMeshBuilder();
        ShopPosterPainter.Motif[] motifs = [ShopPosterPainter.Motif.Heart, ShopPosterPainter.Motif.Rose, ShopPosterPainter.Motif.Star];
        var materials = new Material[motifs.Length];
        for (var i = 0; i < motifs.Length; i++)
        {
            b.subMesh = i;
            var z = bed.Z + (i - 1) * 0.75f;
            // In the section's own frame: its centre is its position, and it is never turned.
            var local = new Vector3(side * (size.X / 2f + 0.006f), 1.85f - nearest.position.Y, z - nearest.position.Z);
            b.Picture(local, normal, Vector3.UnitY, 0.48f, 0.64f, Color.white);
            materials[i] = new Material(Color.white, $"Poster{motifs[i]}") { mainTexture = ShopPosterPainter.Paint(motifs[i]), unlit = true };
        }
        WorldMeshes.Show(scene, "FlashPosters", b, materials, nearest, isStatic: false);
    }

    /// <summary>Where the tattoo bed of the first shop stands, or the back of the starting area when there is none.</summary>
    private static Vector3 TattooBedPlace(GameData data)
    {
        foreach (var f in data.InitialShop.Fixtures)
            if (data.TryGetFixture(f.Fixture, out var template) && template.Kind == ClosetTypes.TattooBed) return f.Position;
        var start = data.World.Areas[0];
        return new Vector3(start.XMax - 1f, 0f, start.Center.Z);
    }
}
