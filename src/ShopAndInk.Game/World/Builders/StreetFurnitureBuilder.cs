using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.World.Builders;

/// <summary>
/// Street lamps and trees along both kerbs and a bench near the shop. They stand at the road edge of the
/// pavement, clear of the band the pedestrians walk in and of the door, and their posts and trunks are solid.
/// </summary>
public static class StreetFurnitureBuilder
{
    private const float LampSpacing = 16f;
    private const float KerbGap = 0.45f;

    /// <summary>How far along the street lamps and trees are placed; beyond it the view fades into the houses.</summary>
    private const float Reach = 40f;

    public static void Build(Scene scene, WorldData world, ShopGeometry g)
    {
        var street = world.Street;
        var nearZ = street.SidewalkZMin + KerbGap;
        var farZ = street.RoadZMin - StreetBuilder.KerbWidth - KerbGap;
        var door = world.Door.Center.X;
        var crossing = StreetBuilder.CrossingX(world);

        for (var x = -Reach; x <= Reach + 1e-3f; x += LampSpacing)
        {
            if (MathF.Abs(x - door) > 2f && MathF.Abs(x - crossing) > 3f) Lamp(scene, g, new Vector3(x, 0f, nearZ), -1f);
            Lamp(scene, g, new Vector3(x + LampSpacing / 2f, 0f, farZ), 1f);
            var treeX = x + LampSpacing / 2f;
            if (MathF.Abs(treeX - door) > 5f && MathF.Abs(treeX - crossing) > 3f) Tree(scene, g, new Vector3(treeX, 0f, nearZ - 0.05f), (int)MathF.Round(x));
            Tree(scene, g, new Vector3(x, 0f, farZ + 0.05f), (int)MathF.Round(x) + 7);
        }
        Bench(scene, g, new Vector3(world.Floor.XMax - 5f, 0f, nearZ + 0.15f));
    }

    /// <summary>A lamp post with an arm over the road; <paramref name="roadSide"/> is the z direction of the road.</summary>
    private static void Lamp(Scene scene, ShopGeometry g, Vector3 foot, float roadSide)
    {
        const float height = 4.8f;
        g.props.Frustum(foot + new Vector3(0f, 0.3f, 0f), 0.11f, 0.07f, 0.6f, 8, ShopPalette.LampPost, caps: false);
        g.props.Cylinder(foot + new Vector3(0f, height / 2f, 0f), 0.055f, height, 8, ShopPalette.LampPost);
        var armEnd = foot + new Vector3(0f, height - 0.1f, roadSide * 0.9f);
        g.props.Box(foot + new Vector3(0f, height - 0.1f, roadSide * 0.45f), new Vector3(0.05f, 0.05f, 0.95f), ShopPalette.LampPost);
        g.props.Box(armEnd + new Vector3(0f, -0.06f, 0f), new Vector3(0.24f, 0.1f, 0.42f), ShopPalette.LampPost);
        g.glow.Quad(armEnd + new Vector3(0f, -0.112f, 0f), -Vector3.UnitY, Vector3.UnitZ, 0.18f, 0.34f, ShopPalette.WarmGlow);
        WorldMeshes.Solid(scene, "StreetLamp", foot + new Vector3(0f, 1.5f, 0f), new Vector3(0.2f, 3f, 0.2f), "Default");
    }

    /// <summary>A tree in a square grate: a trunk and a crown of a few green balls, varied by <paramref name="seed"/>.</summary>
    private static void Tree(Scene scene, ShopGeometry g, Vector3 foot, int seed)
    {
        var random = new RandomSource(seed * 7919 + 17);
        var height = random.Range(2.0f, 2.6f);
        g.props.Box(foot + new Vector3(0f, 0.005f, 0f), new Vector3(1.0f, 0.01f, 1.0f), ShopPalette.DarkMetal, BoxFaces.Bottom);
        g.props.Box(foot + new Vector3(0f, 0.008f, 0f), new Vector3(0.8f, 0.01f, 0.8f), ShopPalette.Soil, BoxFaces.Bottom);
        g.props.Frustum(foot + new Vector3(0f, height / 2f, 0f), 0.13f, 0.08f, height, 6, ShopPalette.Bark, caps: false);
        var crown = foot + new Vector3(0f, height + 0.7f, 0f);
        g.props.Ball(crown, new Vector3(1.15f, 1.0f, 1.15f), 7, 4, ShopPalette.Leaves);
        for (var i = 0; i < 2; i++)
        {
            var (sin, cos) = MathF.SinCos(i * 3.1f + random.Range(0f, 1f));
            var at = crown + new Vector3(cos * 0.6f, random.Range(0.2f, 0.6f), sin * 0.6f);
            g.props.Ball(at, new Vector3(0.62f, 0.55f, 0.62f), 6, 3, ShopPalette.LeavesLight);
        }
        WorldMeshes.Solid(scene, "Tree", foot + new Vector3(0f, 1f, 0f), new Vector3(0.28f, 2f, 0.28f), "Default");
    }

    /// <summary>A wooden bench facing the shop.</summary>
    private static void Bench(Scene scene, ShopGeometry g, Vector3 foot)
    {
        const float length = 1.6f;
        for (var i = 0; i < 3; i++)
            g.props.Box(foot + new Vector3(0f, 0.45f, -0.12f + 0.12f * i), new Vector3(length, 0.04f, 0.1f), ShopPalette.Wood);
        for (var i = 0; i < 2; i++)
            g.props.Box(foot + new Vector3(0f, 0.62f + 0.14f * i, -0.2f), Vector3.Zero + new Vector3(length, 0.1f, 0.04f), ShopPalette.Wood);
        foreach (var x in new[] { -length / 2f + 0.12f, length / 2f - 0.12f })
        {
            g.props.Box(foot + new Vector3(x, 0.22f, 0f), new Vector3(0.05f, 0.44f, 0.36f), ShopPalette.DarkMetal, BoxFaces.Bottom);
            g.props.Box(foot + new Vector3(x, 0.62f, -0.22f), new Vector3(0.05f, 0.42f, 0.04f), ShopPalette.DarkMetal);
        }
        WorldMeshes.Solid(scene, "Bench", foot + new Vector3(0f, 0.4f, -0.05f), new Vector3(length, 0.8f, 0.45f), "Default");
    }
}
