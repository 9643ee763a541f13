using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Building.Builders;

/// <summary>
/// The lowerable wall sections, one per area stage in stage order. Each is its own object placed at its block's
/// centre, so its height is its position's y; opening a stage moves it down to y −3, where it sinks whole below
/// the floor with its collider and everything on it. A section in the street front is a roller shutter; the
/// others are painted partitions.
/// </summary>
public static class ShopSectionBuilder
{
    public static List<Transform> Build(Scene scene, WorldData world, ShopMaterials materials)
    {
        var sections = new List<Transform>();
        foreach (var section in world.WallSections)
        {
            var obj = WorldMeshes.Solid(scene, section, "Wall");
            var b = ShopMaterials.IndoorBuilder();
            if (section.Center.Z < world.Floor.ZMin) Shutter(b, section.Size);
            else Partition(b, section.Size);
            b.Solid(-section.Size / 2f, section.Size / 2f);
            WorldMeshes.Show(scene, $"{section.Name} Look", b, materials.indoor, obj.transform, isStatic: false);
            sections.Add(obj.transform);
        }
        return sections;
    }

    /// <summary>A ribbed metal shutter filling the entrance, with a heavy bottom bar.</summary>
    private static void Shutter(WorldMeshBuilder b, Vector3 size)
    {
        b.Box(Vector3.Zero, size, ShopPalette.Shutter);
        const float pitch = 0.12f;
        var ribs = (int)(size.Y / pitch);
        for (var i = 1; i < ribs; i++)
        {
            var y = -size.Y / 2f + i * pitch;
            b.Box(new Vector3(0f, y, 0f), new Vector3(size.X, 0.025f, size.Z + 0.02f), ShopPalette.ShutterRib, BoxFaces.MinusX | BoxFaces.PlusX);
        }
        b.Box(new Vector3(0f, -size.Y / 2f + 0.05f, 0f), new Vector3(size.X, 0.1f, size.Z + 0.04f), ShopPalette.DarkMetal);
    }

    /// <summary>A panelled partition with the shop's wall finish on both faces.</summary>
    private static void Partition(WorldMeshBuilder b, Vector3 size)
    {
        b.Box(Vector3.Zero, size, ShopPalette.Partition, BoxFaces.Bottom);
        var alongZ = size.Z >= size.X;
        var along = alongZ ? Vector3.UnitZ : Vector3.UnitX;
        var across = alongZ ? Vector3.UnitX : Vector3.UnitZ;
        var length = alongZ ? size.Z : size.X;
        var half = Vector3.Dot(size, across) / 2f;
        foreach (var side in new[] { across, -across })
        {
            var foot = side * half - Vector3.UnitY * (size.Y / 2f);
            ShopBuildingBuilder.PaintedFace(b, foot, side, along, length, size.Y);
            // Seams between the panels, above the rail.
            for (var s = 1.2f; s < length - 0.1f; s += 1.2f)
            {
                var at = foot + along * (s - length / 2f) + side * 0.004f + Vector3.UnitY * 2.05f;
                b.Quad(at, side, Vector3.UnitY, 0.02f, 1.85f, ShopPalette.PartitionSeam);
            }
        }
    }
}
