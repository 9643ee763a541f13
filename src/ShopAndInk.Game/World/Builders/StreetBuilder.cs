using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.World.Builders;

/// <summary>
/// The street in front of the shop: the pavement the pedestrians walk, a kerb down to the road with its lane
/// markings and a zebra crossing, the far pavement, and the placements the customer and car spawners use.
/// Houses, lamps and trees come from <see cref="StreetHouseBuilder"/> and <see cref="StreetFurnitureBuilder"/>.
/// </summary>
public static class StreetBuilder
{
    public const float KerbWidth = 0.2f;
    public const float FarPavementWidth = 4f;

    /// <summary>Surfaces are cut into pieces this long, because the host works out fog per vertex.</summary>
    private const float Piece = 10f;

    public static StreetPoints Build(Scene scene, WorldData world, ShopGeometry g)
    {
        var street = world.Street;
        var roadY = street.RoadY;
        var kerbOuter = street.SidewalkZMin - KerbWidth;
        var farKerb = street.RoadZMin - KerbWidth;
        var farEdge = farKerb - FarPavementWidth;

        WorldMeshes.Ground(scene, "Pavement", street.XMin, street.XMax, kerbOuter, street.SidewalkZMax, 0f);
        WorldMeshes.Ground(scene, "Road", street.XMin, street.XMax, street.RoadZMin, kerbOuter, roadY);
        WorldMeshes.Ground(scene, "FarPavement", street.XMin, street.XMax, farEdge, street.RoadZMin, 0f);

        Strip(g.paving, street, street.SidewalkZMin, street.SidewalkZMax, 0f, Color.white);
        Strip(g.paving, street, farEdge, farKerb, 0f, Color.white);
        Kerb(g.outdoor, street, kerbOuter, street.SidewalkZMin, roadY, -1f);
        Kerb(g.outdoor, street, farKerb, street.RoadZMin, roadY, 1f);
        Strip(g.outdoor, street, street.RoadZMin, street.RoadZMax, roadY, ShopPalette.Asphalt);
        Strip(g.outdoor, street, street.RoadZMax, kerbOuter, roadY, ShopPalette.Gutter);
        Markings(g.outdoor, street, CrossingX(world));

        return new StreetPoints(
            WorldMeshes.Point(scene, "CustomerPathEnd1", street.PathEnd1),
            WorldMeshes.Point(scene, "CustomerPathEnd2", street.PathEnd2),
            WorldMeshes.Point(scene, "CarSpawnA", street.CarSpawnA),
            WorldMeshes.Point(scene, "CarSpawnB", street.CarSpawnB),
            WorldMeshes.Point(scene, "CarLaneEndA", street.CarSpawnA.Position with { X = -WorldChecks.CarEndX }, street.CarSpawnA.Rotation),
            WorldMeshes.Point(scene, "CarLaneEndB", street.CarSpawnB.Position with { X = WorldChecks.CarEndX }, street.CarSpawnB.Rotation));
    }

    /// <summary>Where the zebra crossing is painted: a little beside the shop, clear of its door.</summary>
    public static float CrossingX(WorldData world) => world.Floor.XMax - 2f;

    /// <summary>A flat surface over the whole length of the street between two z, in pieces.</summary>
    private static void Strip(WorldMeshBuilder b, StreetData street, float zMin, float zMax, float y, Color color)
    {
        for (var x = street.XMin; x < street.XMax - 1e-3f; x += Piece)
        {
            var x1 = MathF.Min(x + Piece, street.XMax);
            b.Quad(new Vector3((x + x1) / 2f, y, (zMin + zMax) / 2f), Vector3.UnitY, Vector3.UnitZ, x1 - x, zMax - zMin, color);
        }
    }

    /// <summary>Kerb stones from the road up to the pavement; <paramref name="roadSide"/> is −1 when the road lies towards −z.</summary>
    private static void Kerb(WorldMeshBuilder b, StreetData street, float zMin, float zMax, float roadY, float roadSide)
    {
        var skip = BoxFaces.Bottom | (roadSide < 0f ? BoxFaces.PlusZ : BoxFaces.MinusZ) | BoxFaces.MinusX | BoxFaces.PlusX;
        for (var x = street.XMin; x < street.XMax - 1e-3f; x += Piece)
        {
            var x1 = MathF.Min(x + Piece, street.XMax);
            b.BoxBetween(new Vector3(x, roadY, zMin), new Vector3(x1, 0f, zMax), ShopPalette.Kerb, skip);
        }
    }

    /// <summary>Edge lines, a dashed centre line and a zebra crossing at <paramref name="crossingX"/>.</summary>
    private static void Markings(WorldMeshBuilder b, StreetData street, float crossingX)
    {
        var y = street.RoadY + 0.004f;
        var center = (street.RoadZMin + street.RoadZMax) / 2f;
        const float crossingHalf = 2.2f;
        foreach (var z in new[] { street.RoadZMax - 0.35f, street.RoadZMin + 0.35f })
            Strip(b, street, z - 0.06f, z + 0.06f, y, ShopPalette.LaneWhite);
        const float dash = 3f;
        for (var x = street.XMin + 1f; x < street.XMax - dash; x += dash * 2f)
        {
            if (x + dash > crossingX - crossingHalf - 1f && x < crossingX + crossingHalf + 1f) continue;
            b.Quad(new Vector3(x + dash / 2f, y, center), Vector3.UnitY, Vector3.UnitZ, dash, 0.12f, ShopPalette.LaneWhite);
        }
        var length = street.RoadZMax - street.RoadZMin - 1.2f;
        for (var x = crossingX - crossingHalf + 0.25f; x < crossingX + crossingHalf; x += 0.9f)
            b.Quad(new Vector3(x, y + 0.001f, center), Vector3.UnitY, Vector3.UnitZ, 0.5f, length, ShopPalette.LaneWhite);
    }
}
