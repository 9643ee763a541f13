using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Art;

/// <summary>Small helpers that turn collected geometry, blocks of the data and placements into scene objects.</summary>
public static class WorldMeshes
{
    /// <summary>
    /// An object showing what <paramref name="builder"/> collected, in the local space of <paramref name="parent"/>
    /// (world space without one). Scenery that never moves is marked static so the host bakes it once.
    /// </summary>
    public static GameObject Show(Scene scene, string name, WorldMeshBuilder builder, Material material, Transform? parent = null, bool isStatic = true) =>
        Show(scene, name, builder, [material], parent, isStatic);

    public static GameObject Show(Scene scene, string name, WorldMeshBuilder builder, Material[] materials, Transform? parent = null, bool isStatic = true) =>
        Show(scene, name, builder.Build(name), materials, parent, isStatic);

    /// <summary>An object showing a mesh already built, which it may share with others that show it.</summary>
    public static GameObject Show(Scene scene, string name, Mesh mesh, Material[] materials, Transform? parent = null, bool isStatic = true)
    {
        var obj = new GameObject(scene, name);
        if (parent != null) obj.transform.SetParent(parent, false);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.materials = materials;
        renderer.isStatic = isStatic;
        // Scenery throws no ground shadow unless it asks for one; see ShopGeometry.
        renderer.castShadows = false;
        return obj;
    }

    /// <summary>An invisible solid of the size of <paramref name="block"/>, named like it, on a physics layer.</summary>
    public static GameObject Solid(Scene scene, Block block, string layer, Transform? parent = null) =>
        Solid(scene, block.Name, block.Center, block.Size, layer, parent);

    public static GameObject Solid(Scene scene, string name, Vector3 center, Vector3 size, string layer, Transform? parent = null)
    {
        var obj = new GameObject(scene, name) { layer = Layer(layer) };
        if (parent != null) obj.transform.SetParent(parent, false);
        obj.transform.position = center;
        obj.AddComponent<BoxCollider>().size = size;
        return obj;
    }

    /// <summary>A solid slab whose top is at <paramref name="topY"/>, the walkable floor of the grid and the player.</summary>
    public static GameObject Ground(Scene scene, string name, float xMin, float xMax, float zMin, float zMax, float topY, float thickness = 0.2f) =>
        Solid(scene, name, new Vector3((xMin + xMax) / 2f, topY - thickness / 2f, (zMin + zMax) / 2f),
            new Vector3(xMax - xMin, thickness, zMax - zMin), "Ground");

    /// <summary>An empty placement: a point other parts of the game walk to, spawn at or read.</summary>
    public static Transform Point(Scene scene, string name, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = new GameObject(scene, name);
        if (parent != null) obj.transform.SetParent(parent, false);
        obj.transform.SetPositionAndRotation(position, rotation);
        return obj.transform;
    }

    public static Transform Point(Scene scene, string name, Placement placement, Transform? parent = null) =>
        Point(scene, name, placement.Position, placement.Rotation, parent);

    /// <summary>The index of a named layer; a name missing from the table is a programming error, not bad data.</summary>
    public static int Layer(string name)
    {
        var layer = LayerMask.NameToLayer(name);
        if (layer < 0) throw new InvalidOperationException($"There is no physics layer named '{name}'.");
        return layer;
    }
}
