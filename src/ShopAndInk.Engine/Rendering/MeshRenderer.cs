using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's placement. Submesh i uses material slot i (the last slot when there are fewer
/// materials than submeshes). Objects marked static are merged by the host into large batches that are rebuilt only
/// when one of them moves or changes.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material[] materials = [new Material()];

    /// <summary>A hint that the object never moves, so the host may bake it into a static batch.</summary>
    public bool isStatic;

    /// <summary>Whether the object throws a shadow on the ground when the sun has a <see cref="Light.shadowStrength"/>.</summary>
    public bool castShadows = true;

    /// <summary>The first material slot.</summary>
    public Material material
    {
        get
        {
            if (materials.Length == 0) materials = [new Material()];
            return materials[0];
        }
        set
        {
            if (materials.Length == 0) materials = [value];
            else materials[0] = value;
        }
    }

    /// <summary>The material of a submesh, or null when there is none to draw with.</summary>
    public Material? MaterialFor(int subMesh) =>
        materials.Length == 0 ? null : materials[Math.Min(subMesh, materials.Length - 1)];

    /// <summary>The mesh's box in world space.</summary>
    public Bounds bounds => mesh == null ? new Bounds(transform.position, default) : mesh.bounds.Transform(transform.localToWorldMatrix);

    /// <summary>Adds a renderer with one material of <paramref name="color"/> to an object.</summary>
    public static MeshRenderer Attach(GameObject obj, Mesh mesh, Color color, bool isStatic = false)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.materials = [new Material(color, obj.name)];
        r.isStatic = isStatic;
        return r;
    }
}
