using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Building.Builders;

/// <summary>
/// The shell of the shop: the tiled floor, the walls with their colliders, the ceiling and the brick storey above
/// the shopfront. Walls facing the street get the glass shopfront (<see cref="ShopFrontBuilder"/>); the others are
/// brick outside and painted inside, with a wainscot, a rail and a skirting board.
/// </summary>
public static class ShopBuildingBuilder
{
    public const float WallThickness = 0.2f;
    public const float UpperStoreyTop = 6.4f;
    private const float WainscotHeight = 1.1f;
    private const float SkirtingHeight = 0.1f;

    public static void Build(Scene scene, WorldData world, ShopGeometry g)
    {
        var floor = world.Floor;
        var outer = Grow(floor, WallThickness);

        WorldMeshes.Ground(scene, "ShopFloor", outer.XMin, outer.XMax, outer.ZMin, outer.ZMax, 0f);
        g.floorTiles.Quad(floor.Center, Vector3.UnitY, Vector3.UnitZ, floor.Width, floor.Depth, Color.white);

        foreach (var wall in world.Walls)
        {
            WorldMeshes.Solid(scene, wall, "Wall");
            if (wall.Center.Z < floor.ZMin) ShopFrontBuilder.FrontWall(g, wall, world.WallHeight, world.OpenSign.Position.X);
            else PlainWall(g, wall, floor);
        }

        var top = world.WallHeight;
        WorldMeshes.Solid(scene, "Ceiling", new Vector3(floor.Center.X, top + 0.1f, floor.Center.Z), new Vector3(outer.Width, 0.2f, outer.Depth), "Wall");
        g.ceiling.Quad(new Vector3(floor.Center.X, top, floor.Center.Z), -Vector3.UnitY, Vector3.UnitZ, floor.Width, floor.Depth, Color.white);
        // Seen only from below, where the ceiling closes it off, and from the street, where the storey above covers it.
        g.ceiling.Solid(new Vector3(floor.XMin, top, floor.ZMin), new Vector3(floor.XMax, top + 0.05f, floor.ZMax));
        UpperStorey(g, outer, top);
    }

    /// <summary>A wall inside the street front: brick on its outer faces, painted on the face towards the floor.</summary>
    private static void PlainWall(ShopGeometry g, Block wall, FloorRect floor)
    {
        var inward = InteriorNormal(wall, floor);
        var skip = BoxFaces.Bottom | BoxFaces.Top | (inward is { } n ? FaceOf(n) : BoxFaces.None);
        g.brick.Box(wall.Center, wall.Size, Color.white, skip);
        if (inward is not { } normal) return;

        // The painted face, cut to the floor so it never shows inside a neighbouring wall.
        var half = wall.Size / 2f;
        var face = wall.Center + normal * Vector3.Dot(half, Vector3.Abs(normal));
        var along = MathF.Abs(normal.X) > 0.5f ? Vector3.UnitZ : Vector3.UnitX;
        float from, to;
        if (along == Vector3.UnitZ)
        {
            from = MathF.Max(wall.Center.Z - half.Z, floor.ZMin);
            to = MathF.Min(wall.Center.Z + half.Z, floor.ZMax);
        }
        else
        {
            from = MathF.Max(wall.Center.X - half.X, floor.XMin);
            to = MathF.Min(wall.Center.X + half.X, floor.XMax);
        }
        if (to <= from) return;
        // Brick outside and paint inside close the wall off along the floor: nothing behind it shows. Its ends stop a
        // wall's thickness short of the corners, where the wall meets the glass of the shopfront and is seen slantwise
        // through a slit between the pane frames.
        var alongMin = along * (from + WallThickness);
        var alongMax = along * (to - WallThickness);
        var across = Vector3.One - along;
        g.brick.Solid(wall.Center * across - half * across + alongMin, wall.Center * across + half * across + alongMax);
        var mid = (from + to) / 2f;
        var length = to - from;
        var baseCenter = along == Vector3.UnitZ ? new Vector3(face.X, 0f, mid) : new Vector3(mid, 0f, face.Z);
        PaintedFace(g.indoor, baseCenter, normal, along, length, wall.Size.Y);
    }

    /// <summary>
    /// Wainscot, rail, paint and skirting on an indoor wall face whose foot runs through <paramref name="foot"/>
    /// along <paramref name="along"/>. Shared with the partitions, which carry the same finish on both sides.
    /// </summary>
    public static void PaintedFace(WorldMeshBuilder b, Vector3 foot, Vector3 normal, Vector3 along, float length, float height)
    {
        var lift = normal * 0.002f;
        b.Quad(foot + lift + Vector3.UnitY * (WainscotHeight / 2f), normal, Vector3.UnitY, length, WainscotHeight, ShopPalette.Wainscot);
        var upper = height - WainscotHeight;
        b.Quad(foot + lift + Vector3.UnitY * (WainscotHeight + upper / 2f), normal, Vector3.UnitY, length, upper, ShopPalette.WallPaint);
        var railSize = Abs(along * length + normal * 0.05f) + new Vector3(0f, 0.05f, 0f);
        b.Box(foot + normal * 0.025f + Vector3.UnitY * WainscotHeight, railSize, ShopPalette.Wood, FaceOf(-normal));
        var skirtingSize = Abs(along * length + normal * 0.03f) + new Vector3(0f, SkirtingHeight, 0f);
        b.Box(foot + normal * 0.015f + Vector3.UnitY * (SkirtingHeight / 2f), skirtingSize, ShopPalette.DarkWood, FaceOf(-normal) | BoxFaces.Bottom);
    }

    /// <summary>The brick storey above the shop with its windows, a band over the shopfront and a cornice.</summary>
    private static void UpperStorey(ShopGeometry g, FloorRect outer, float bottom)
    {
        var size = new Vector3(outer.Width, UpperStoreyTop - bottom, outer.Depth);
        var center = new Vector3(outer.Center.X, bottom + size.Y / 2f, outer.Center.Z);
        g.brick.Box(center, size, Color.white, BoxFaces.Bottom | BoxFaces.Top | BoxFaces.PlusZ);

        var front = outer.ZMin;
        g.outdoor.BoxBetween(new Vector3(outer.XMin - 0.05f, bottom, front - 0.08f), new Vector3(outer.XMax + 0.05f, bottom + 0.14f, front), ShopPalette.Stone, BoxFaces.PlusZ);
        g.outdoor.BoxBetween(new Vector3(outer.XMin - 0.1f, UpperStoreyTop - 0.1f, front - 0.14f), new Vector3(outer.XMax + 0.1f, UpperStoreyTop + 0.15f, outer.ZMax), ShopPalette.Stone);

        const int windows = 5;
        var spacing = outer.Width / windows;
        for (var i = 0; i < windows; i++)
        {
            var x = outer.XMin + spacing * (i + 0.5f);
            Window(g.outdoor, new Vector3(x, bottom + 1.75f, front), 1.2f, 1.5f);
        }
    }

    /// <summary>A sash window in a street-facing wall whose face is at z = <paramref name="center"/>.Z.</summary>
    public static void Window(WorldMeshBuilder b, Vector3 center, float width, float height)
    {
        var z = center.Z;
        b.Box(new Vector3(center.X, center.Y, z - 0.02f), new Vector3(width + 0.16f, height + 0.16f, 0.04f), ShopPalette.WindowFrame, BoxFaces.PlusZ);
        b.Quad(new Vector3(center.X, center.Y, z - 0.045f), -Vector3.UnitZ, Vector3.UnitY, width, height, ShopPalette.WindowGlass);
        b.Box(new Vector3(center.X, center.Y, z - 0.06f), new Vector3(0.05f, height, 0.03f), ShopPalette.WindowFrame, BoxFaces.PlusZ);
        b.Box(new Vector3(center.X, center.Y + height * 0.1f, z - 0.06f), new Vector3(width, 0.05f, 0.03f), ShopPalette.WindowFrame, BoxFaces.PlusZ);
        b.Box(new Vector3(center.X, center.Y - height / 2f - 0.1f, z - 0.06f), new Vector3(width + 0.3f, 0.06f, 0.12f), ShopPalette.Stone);
    }

    /// <summary>The side of a wall that faces the shop floor, or null for a wall with no face on the floor.</summary>
    public static Vector3? InteriorNormal(Block wall, FloorRect floor)
    {
        Vector3[] sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in sides)
        {
            var face = wall.Center + n * Vector3.Dot(wall.Size / 2f, Vector3.Abs(n));
            var towardsFloor = Vector3.Dot(n, floor.Center - wall.Center with { Y = 0f }) > 0f;
            if (towardsFloor && floor.Contains(face.X, face.Z)) return n;
        }
        return null;
    }

    public static BoxFaces FaceOf(Vector3 normal) =>
        normal.X > 0.5f ? BoxFaces.PlusX : normal.X < -0.5f ? BoxFaces.MinusX :
        normal.Z > 0.5f ? BoxFaces.PlusZ : normal.Z < -0.5f ? BoxFaces.MinusZ :
        normal.Y > 0.5f ? BoxFaces.Top : normal.Y < -0.5f ? BoxFaces.Bottom : BoxFaces.None;

    public static FloorRect Grow(FloorRect r, float by) => new(r.XMin - by, r.XMax + by, r.ZMin - by, r.ZMax + by);

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
