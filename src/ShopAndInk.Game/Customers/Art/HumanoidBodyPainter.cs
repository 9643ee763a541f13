using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Art;

namespace ShopAndInk.Game.Customers.Art;

/// <summary>
/// Dresses a humanoid rig in low-poly boxes: skin, hair, shirt and trousers, with eyes and shoes. Each part is one
/// small vertex-coloured mesh on the part's shape (hair and face included in the head), shared by every character of
/// the same colours: few objects for the poses to move, and few enough vertices for the host to batch the crowd.
/// </summary>
public sealed class HumanoidBodyPainter
{
    private static readonly Color Shoe = new(0.12f, 0.11f, 0.10f);
    private static readonly Color Eye = new(0.08f, 0.08f, 0.1f);

    private readonly Dictionary<(HumanoidBone, Vector3, Color, Color, Color, Color), Mesh> _parts = new();
    private readonly Dictionary<string, Mesh> _props = new(StringComparer.Ordinal);

    public Color skin = new(0.88f, 0.68f, 0.5f);
    public Color hair = new(0.25f, 0.17f, 0.1f);
    public Color shirt = new(0.2f, 0.4f, 0.7f);
    public Color trousers = new(0.2f, 0.22f, 0.28f);

    /// <summary>Called for each part the rig creates: one mesh on its shape.</summary>
    public void Dress(HumanoidRigBone bone)
    {
        var key = (bone.part, bone.size, skin, hair, shirt, trousers);
        if (!_parts.TryGetValue(key, out var mesh))
        {
            mesh = PartMesh(bone.part, bone.size);
            _parts.Add(key, mesh);
        }
        Show(bone.shape.gameObject, mesh);
    }

    private Mesh PartMesh(HumanoidBone part, Vector3 size)
    {
        var b = new WorldMeshBuilder();
        b.Box(Vector3.Zero, size, ColourOf(part));
        switch (part)
        {
            case HumanoidBone.Head:
                var s = size.X;
                b.Box(new Vector3(0f, s * 0.42f, -s * 0.05f), new Vector3(s * 1.06f, s * 0.22f, s * 1.02f), hair);
                b.Box(new Vector3(0f, s * 0.1f, -s * 0.45f), new Vector3(s * 1.04f, s * 0.6f, s * 0.14f), hair);
                b.Box(new Vector3(-s * 0.22f, s * 0.08f, s * 0.5f), new Vector3(s * 0.12f, s * 0.12f, 0.01f), Eye);
                b.Box(new Vector3(s * 0.22f, s * 0.08f, s * 0.5f), new Vector3(s * 0.12f, s * 0.12f, 0.01f), Eye);
                break;
            case HumanoidBone.LeftShin or HumanoidBone.RightShin:
                b.Box(new Vector3(0f, -size.Y / 2f + 0.04f, 0.04f), new Vector3(size.X * 1.1f, 0.08f, size.Z * 1.6f), Shoe);
                break;
            case HumanoidBone.LeftForearm or HumanoidBone.RightForearm:
                b.Box(new Vector3(0f, size.Y * 0.3f, 0f), new Vector3(size.X * 1.08f, size.Y * 0.4f, size.Z * 1.08f), shirt);
                break;
        }
        return b.Build($"Humanoid{part}");
    }

    private Color ColourOf(HumanoidBone part) => part switch
    {
        HumanoidBone.Head or HumanoidBone.LeftForearm or HumanoidBone.RightForearm => skin,
        HumanoidBone.Torso or HumanoidBone.LeftUpperArm or HumanoidBone.RightUpperArm => shirt,
        _ => trousers,
    };

    /// <summary>A prop (basket, card, notes) drawn once by <paramref name="draw"/> and shared by every customer.</summary>
    public void Prop(GameObject obj, string name, Action<WorldMeshBuilder> draw)
    {
        if (!_props.TryGetValue(name, out var mesh))
        {
            var b = new WorldMeshBuilder();
            draw(b);
            mesh = b.Build(name);
            _props.Add(name, mesh);
        }
        Show(obj, mesh);
    }

    private static void Show(GameObject obj, Mesh mesh)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.materials = [new Material(Color.white, obj.name)];
        r.castShadows = false;
    }
}
