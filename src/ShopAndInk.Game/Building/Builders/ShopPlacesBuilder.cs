using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Building.Builders;

/// <summary>
/// The working places of the shop floor: the bin, the delivery spot over its pallet, the door trigger on the
/// pavement, the hidden dirt objects at the dirt places, the player's start, and a few things by the entrance.
/// </summary>
public static class ShopPlacesBuilder
{
    /// <summary>Height of the delivery pallet; boxes dropped at the delivery spot come to rest on it.</summary>
    public const float PalletHeight = 0.144f;

    public static ShopPlaces Build(Scene scene, WorldData world, ShopGeometry g, ShopMaterials materials)
    {
        var bin = Bin(scene, world.Bin, materials);
        var deliverySpot = WorldMeshes.Point(scene, "DeliverySpot", world.DeliverySpot, Quaternion.Identity);
        Pallet(scene, g, world.DeliverySpot);

        var trigger = new GameObject(scene, world.DoorTrigger.Name) { layer = LayerMask.IgnoreRaycastLayer };
        trigger.transform.position = world.DoorTrigger.Center;
        var volume = trigger.AddComponent<BoxCollider>();
        volume.size = world.DoorTrigger.Size;
        volume.isTrigger = true;

        var (trashes, dirt) = Dirt(scene, world, materials);
        Baskets(scene, g, new Vector3(world.Door.Center.X - world.Door.Width / 2f - 0.75f, 0f, world.Floor.ZMin + 0.5f));
        Plant(scene, g, new Vector3(world.Areas[0].XMax - 0.45f, 0f, world.Floor.ZMin + 0.55f));
        return new ShopPlaces(bin, deliverySpot, trigger, trashes, dirt, world.Player);
    }

    /// <summary>A round green bin with an open top; its collider is the data's block on the "Bin" layer.</summary>
    private static GameObject Bin(Scene scene, Block block, ShopMaterials materials)
    {
        var bin = WorldMeshes.Solid(scene, block, "Bin");
        var h = block.Size.Y / 2f;
        var r = MathF.Min(block.Size.X, block.Size.Z) / 2f;
        var b = ShopMaterials.IndoorBuilder();
        b.Frustum(Vector3.Zero, r * 0.85f, r * 0.97f, block.Size.Y, 12, ShopPalette.BinGreen, caps: false);
        b.Cylinder(new Vector3(0f, -h + 0.005f, 0f), r * 0.85f, 0.01f, 12, ShopPalette.BinGreen);
        b.Cylinder(new Vector3(0f, h - 0.02f, 0f), r, 0.04f, 12, ShopPalette.DarkMetal, caps: false);
        b.Cylinder(new Vector3(0f, h - 0.06f, 0f), r * 0.95f, 0.01f, 12, ShopPalette.Ink);
        b.Box(new Vector3(0f, 0.05f, -r * 0.9f), new Vector3(r * 0.7f, r * 0.5f, 0.01f), ShopPalette.WallPaint);
        WorldMeshes.Show(scene, "BinLook", b, materials.indoor, bin.transform);
        // A slightly larger trigger around the bin notices boxes that the solver stops just short of its side.
        var mouth = new GameObject(scene, "BinMouth") { layer = bin.layer };
        mouth.transform.SetParent(bin.transform, false);
        var trigger = mouth.AddComponent<BoxCollider>();
        trigger.size = block.Size + new Vector3(0.12f);
        trigger.isTrigger = true;
        return bin;
    }

    /// <summary>A wooden pallet on the floor under the delivery spot, inside a striped delivery zone.</summary>
    private static void Pallet(Scene scene, ShopGeometry g, Vector3 spot)
    {
        var foot = spot with { Y = 0f };
        var size = new Vector3(1.2f, PalletHeight, 1.0f);
        WorldMeshes.Solid(scene, "DeliveryPallet", foot + new Vector3(0f, PalletHeight / 2f, 0f), size, "Ground");
        var b = g.indoor;
        const float board = 0.022f;
        foreach (var dx in new[] { -0.5f, 0f, 0.5f })
            b.Box(foot + new Vector3(dx, (PalletHeight - board * 2f) / 2f + board, 0f), new Vector3(0.14f, PalletHeight - board * 2f, size.Z), ShopPalette.Pallet with { r = 0.62f });
        for (var i = 0; i < 5; i++)
            b.Box(foot + new Vector3(0f, PalletHeight - board / 2f, -0.42f + 0.21f * i), new Vector3(size.X, board, 0.14f), ShopPalette.Pallet);
        for (var i = 0; i < 3; i++)
            b.Box(foot + new Vector3(0f, board / 2f, -0.42f + 0.42f * i), new Vector3(size.X, board, 0.14f), ShopPalette.Pallet, BoxFaces.Bottom);

        // Hazard-yellow tape around the zone where deliveries land.
        var half = new Vector2(size.X / 2f + 0.25f, size.Z / 2f + 0.25f);
        const float tape = 0.06f;
        b.Box(foot + new Vector3(0f, 0.002f, -half.Y), new Vector3(half.X * 2f, 0.004f, tape), ShopPalette.QueueMark, BoxFaces.Bottom);
        b.Box(foot + new Vector3(0f, 0.002f, half.Y), new Vector3(half.X * 2f, 0.004f, tape), ShopPalette.QueueMark, BoxFaces.Bottom);
        b.Box(foot + new Vector3(-half.X, 0.002f, 0f), new Vector3(tape, 0.004f, half.Y * 2f), ShopPalette.QueueMark, BoxFaces.Bottom);
        b.Box(foot + new Vector3(half.X, 0.002f, 0f), new Vector3(tape, 0.004f, half.Y * 2f), ShopPalette.QueueMark, BoxFaces.Bottom);
    }

    /// <summary>
    /// One hidden dirt object per dirt place, children of "Trashes" in the data's order. The end of a day shows
    /// some; a thin collider lets a tap find a shown one.
    /// </summary>
    private static (Transform parent, List<GameObject> objects) Dirt(Scene scene, WorldData world, ShopMaterials materials)
    {
        var parent = new GameObject(scene, "Trashes");
        var objects = new List<GameObject>();
        var places = world.DirtPlaces;
        for (var i = 0; i < places.Count; i++)
        {
            var dirt = new GameObject(scene, $"Dirt{i}");
            dirt.transform.SetParent(parent.transform, false);
            dirt.transform.SetPositionAndRotation(places[i], Mathf.Euler(0f, 47f * i, 0f));
            var b = ShopMaterials.IndoorBuilder();
            b.Cylinder(new Vector3(0f, 0.003f, 0f), 0.22f, 0.004f, 10, ShopPalette.Dirt, caps: true);
            b.Cylinder(new Vector3(0.17f, 0.004f, 0.08f), 0.11f, 0.006f, 8, ShopPalette.Dirt with { r = 0.30f, g = 0.24f });
            b.Cylinder(new Vector3(-0.12f, 0.004f, -0.15f), 0.08f, 0.006f, 8, ShopPalette.Dirt with { r = 0.30f, g = 0.24f });
            b.Cylinder(new Vector3(0.05f, 0.005f, -0.25f), 0.04f, 0.008f, 6, ShopPalette.Dirt);
            WorldMeshes.Show(scene, "DirtLook", b, materials.indoor, dirt.transform);
            var tap = dirt.AddComponent<BoxCollider>();
            tap.size = new Vector3(0.6f, 0.02f, 0.6f);
            tap.center = new Vector3(0f, 0.01f, 0f);
            dirt.SetActive(false);
            objects.Add(dirt);
        }
        return (parent.transform, objects);
    }

    /// <summary>A stack of red shopping baskets by the door.</summary>
    private static void Baskets(Scene scene, ShopGeometry g, Vector3 foot)
    {
        var size = new Vector3(0.45f, 0.5f, 0.32f);
        WorldMeshes.Solid(scene, "Baskets", foot + new Vector3(0f, size.Y / 2f, 0f), size, "Default");
        var red = new Color(0.80f, 0.16f, 0.16f);
        for (var i = 0; i < 4; i++)
        {
            var y = 0.11f + 0.1f * i;
            g.indoor.Box(foot + new Vector3(0f, y, 0f), new Vector3(size.X - 0.02f * (3 - i), 0.1f, size.Z - 0.02f * (3 - i)), i % 2 == 0 ? red : red with { r = 0.72f }, BoxFaces.Bottom);
        }
        g.indoor.Box(foot + new Vector3(0f, 0.03f, 0f), new Vector3(size.X - 0.08f, 0.06f, size.Z - 0.08f), red with { r = 0.6f }, BoxFaces.Bottom);
        g.indoor.Box(foot + new Vector3(0f, 0.53f, 0f), new Vector3(0.3f, 0.015f, 0.02f), ShopPalette.Ink, BoxFaces.Bottom);
    }

    /// <summary>A potted plant in the corner of the window.</summary>
    private static void Plant(Scene scene, ShopGeometry g, Vector3 foot)
    {
        WorldMeshes.Solid(scene, "Plant", foot + new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 0.4f), "Default");
        g.indoor.Frustum(foot + new Vector3(0f, 0.2f, 0f), 0.14f, 0.19f, 0.4f, 10, new Color(0.72f, 0.42f, 0.28f));
        g.indoor.Ball(foot + new Vector3(0f, 0.72f, 0f), new Vector3(0.3f, 0.38f, 0.3f), 8, 5, ShopPalette.Leaves);
        g.indoor.Ball(foot + new Vector3(0.08f, 1.0f, -0.05f), new Vector3(0.2f, 0.25f, 0.2f), 7, 4, ShopPalette.LeavesLight);
    }
}
