using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.World.Builders;

/// <summary>
/// The houses that line the street: a row on each side of the shop, a row across the road and a block closing
/// each end of the street, so the view along it ends in buildings rather than at the edge of the world. Each
/// house is solid ("Wall" layer), which also keeps the player on the street. Their look is drawn from a fixed
/// seed, so the street is the same in every game.
/// </summary>
public static class StreetHouseBuilder
{
    private const int LookSeed = 20240611;
    private const float GroundFloor = 3.2f;
    private const float StoreyHeight = 2.8f;
    private const float RowDepth = 10f;

    /// <summary>Houses whose middle is within this distance of the shop along the street get real windows.</summary>
    private const float DetailReach = 56f;

    public static void Build(Scene scene, WorldData world, ShopGeometry g, FloorRect shop)
    {
        var street = world.Street;
        var random = new RandomSource(LookSeed);
        var front = shop.ZMin;
        var farFront = street.RoadZMin - StreetBuilder.KerbWidth - StreetBuilder.FarPavementWidth;

        // Beside the shop, facing the street like it, from the shop outwards.
        Row(scene, g, random, shop.XMax, street.XMax, x => new Vector3(x, 0f, front), 0f, shop.Depth);
        Row(scene, g, random, shop.XMin, street.XMin, x => new Vector3(x, 0f, front), 0f, shop.Depth);
        // Across the road, facing back at the shop.
        Row(scene, g, random, 0f, street.XMin, x => new Vector3(x, 0f, farFront), 180f, RowDepth);
        Row(scene, g, random, 0f, street.XMax, x => new Vector3(x, 0f, farFront), 180f, RowDepth);

        // Closing the ends: one wide block across each end of the street.
        var zFrom = farFront - RowDepth;
        var zTo = front + shop.Depth;
        House(scene, g, random, new Vector3(street.XMax, 0f, zTo), 90f, zTo - zFrom, 12f, 14f, "StreetEndEast");
        House(scene, g, random, new Vector3(street.XMin, 0f, zFrom), 270f, zTo - zFrom, 12f, 14f, "StreetEndWest");
    }

    /// <summary>Houses side by side from <paramref name="from"/> towards <paramref name="to"/> along x.</summary>
    private static void Row(Scene scene, ShopGeometry g, RandomSource random, float from, float to, Func<float, Vector3> faceAt, float yaw, float depth)
    {
        var direction = MathF.Sign(to - from);
        var x = from;
        var i = 0;
        while (MathF.Abs(to - x) > 0.5f)
        {
            var width = MathF.Min(random.Range(7f, 12f), MathF.Abs(to - x));
            var next = x + direction * width;
            var height = GroundFloor + StoreyHeight * random.Range(1, 4) + 0.4f;
            // A house is built from its left end as seen from the street.
            var facingStreet = yaw == 0f ? MathF.Min(x, next) : MathF.Max(x, next);
            House(scene, g, random, faceAt(facingStreet), yaw, width, depth, height, $"House {(yaw == 0f ? "N" : "S")}{(direction > 0 ? "E" : "W")}{i}");
            x = next;
            i++;
        }
    }

    /// <summary>
    /// One house: built facing −z with its left front corner at the origin, then turned by <paramref name="yaw"/>
    /// about that corner and moved to <paramref name="corner"/>.
    /// </summary>
    private static void House(Scene scene, ShopGeometry g, RandomSource random, Vector3 corner, float yaw, float width, float depth, float height, string name)
    {
        var b = new WorldMeshBuilder();
        var wall = ShopPalette.Houses[random.Range(0, ShopPalette.Houses.Length)];
        b.BoxBetween(new Vector3(0f, 0f, 0f), new Vector3(width, height, depth), wall, BoxFaces.Bottom | BoxFaces.Top | BoxFaces.PlusZ);
        b.BoxBetween(new Vector3(-0.02f, height - 0.3f, -0.12f), new Vector3(width + 0.02f, height, 0f), ShopPalette.Stone, BoxFaces.PlusZ);
        b.BoxBetween(new Vector3(-0.02f, GroundFloor - 0.12f, -0.08f), new Vector3(width + 0.02f, GroundFloor, 0f), ShopPalette.Stone, BoxFaces.PlusZ);

        if (random.Range(0, 3) > 0) ShopFront(b, random, width);
        else HouseFront(b, width);
        var rotation = Mathf.Euler(0f, yaw, 0f);
        var storeys = (int)((height - GroundFloor - 0.4f) / StoreyHeight + 0.01f);
        var windows = Math.Max(1, (int)(width / 2.6f));
        // Houses far down the street are a few pixels wide; a dark band per storey stands in for their windows.
        var middle = corner + Vector3.Transform(new Vector3(width / 2f, 0f, 0f), rotation);
        var detailed = MathF.Abs(middle.X) < DetailReach;
        for (var s = 0; s < storeys; s++)
        {
            var y = GroundFloor + StoreyHeight * s + 1.45f;
            if (!detailed)
            {
                b.Quad(new Vector3(width / 2f, y, -0.006f), -Vector3.UnitZ, Vector3.UnitY, width - 1.2f, 1.4f, ShopPalette.WindowGlass);
                continue;
            }
            for (var w = 0; w < windows; w++) Window(b, new Vector3(width * (w + 0.5f) / windows, y, 0f), 1.1f, 1.4f);
        }

        // Houses throw no ground shadows: those beside the shop would throw theirs into it, and every house is
        // drawn every frame whether in view or not, so their shadows would cost as much again.
        g.outdoor.Append(b, corner, rotation);
        var a = corner;
        var c = corner + Vector3.Transform(new Vector3(width, 0f, depth), rotation);
        var min = Vector3.Min(a, c);
        var max = Vector3.Max(a, c) with { Y = height };
        WorldMeshes.Solid(scene, name, (min + max) / 2f, max - min, "Wall");
    }

    /// <summary>A ground-floor shop: a coloured fascia over a dark display window and a door.</summary>
    private static void ShopFront(WorldMeshBuilder b, RandomSource random, float width)
    {
        var accent = ShopPalette.CarBodies[random.Range(0, ShopPalette.CarBodies.Length)];
        b.BoxBetween(new Vector3(0.3f, 2.5f, -0.1f), new Vector3(width - 0.3f, 3.0f, 0f), accent, BoxFaces.PlusZ);
        b.Quad(new Vector3(width / 2f - 0.6f, 1.45f, -0.004f), -Vector3.UnitZ, Vector3.UnitY, width - 2.4f, 1.9f, ShopPalette.WindowGlass);
        b.BoxBetween(new Vector3(0.4f, 0f, -0.06f), new Vector3(width - 1.8f, 0.5f, 0f), ShopPalette.Plinth, BoxFaces.PlusZ | BoxFaces.Bottom);
        b.Quad(new Vector3(width - 1.1f, 1.1f, -0.004f), -Vector3.UnitZ, Vector3.UnitY, 1.0f, 2.2f, ShopPalette.DarkWood);
    }

    /// <summary>A front door with a step and a window either side.</summary>
    private static void HouseFront(WorldMeshBuilder b, float width)
    {
        var mid = width / 2f;
        b.Quad(new Vector3(mid, 1.1f, -0.004f), -Vector3.UnitZ, Vector3.UnitY, 1.0f, 2.2f, ShopPalette.Fascia);
        b.BoxBetween(new Vector3(mid - 0.7f, 0f, -0.35f), new Vector3(mid + 0.7f, 0.12f, 0f), ShopPalette.Stone, BoxFaces.PlusZ | BoxFaces.Bottom);
        Window(b, new Vector3(mid - 2.2f, 1.55f, 0f), 1.2f, 1.4f);
        Window(b, new Vector3(mid + 2.2f, 1.55f, 0f), 1.2f, 1.4f);
    }

    /// <summary>A flat window: frame, pane and sill, cheap enough for a whole street of them.</summary>
    private static void Window(WorldMeshBuilder b, Vector3 center, float width, float height)
    {
        b.Quad(center + new Vector3(0f, 0f, -0.003f), -Vector3.UnitZ, Vector3.UnitY, width + 0.16f, height + 0.16f, ShopPalette.WindowFrame);
        b.Quad(center + new Vector3(0f, 0f, -0.006f), -Vector3.UnitZ, Vector3.UnitY, width, height, ShopPalette.WindowGlass);
        var sill = center + new Vector3(0f, -height / 2f - 0.08f, -0.05f);
        b.Quad(sill, Vector3.UnitY, Vector3.UnitZ, width + 0.24f, 0.1f, ShopPalette.Stone);
        b.Quad(sill + new Vector3(0f, -0.03f, -0.05f), -Vector3.UnitZ, Vector3.UnitY, width + 0.24f, 0.06f, ShopPalette.Stone);
    }
}
