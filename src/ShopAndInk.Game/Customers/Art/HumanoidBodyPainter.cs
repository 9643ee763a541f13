using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Customers.Art;

/// <summary>
/// Dresses a humanoid rig in low-poly boxes: skin, hair, shirt and trousers, with eyes and shoes. Every part is a small
/// box mesh shared by all characters, so the host bakes them into a few batches whatever the crowd.
/// </summary>
public sealed class HumanoidBodyPainter
{
    private static readonly Color Shoe = new(0.12f, 0.11f, 0.10f);
    private static readonly Color Eye = new(0.08f, 0.08f, 0.1f);

    private readonly Dictionary<Vector3, Mesh> _boxes = new();

    public Color skin = new(0.88f, 0.68f, 0.5f);
    public Color hair = new(0.25f, 0.17f, 0.1f);
    public Color shirt = new(0.2f, 0.4f, 0.7f);
    public Color trousers = new(0.2f, 0.22f, 0.28f);

    /// <summary>The shared box of that size.</summary>
    public Mesh Box(Vector3 size)
    {
        var key = new Vector3(MathF.Round(size.X, 3), MathF.Round(size.Y, 3), MathF.Round(size.Z, 3));
        if (!_boxes.TryGetValue(key, out var mesh))
        {
            mesh = Mesh.Box(key);
            _boxes.Add(key, mesh);
        }
        return mesh;
    }

    /// <summary>Called for each part the rig creates: its box, and the head's hair and face.</summary>
    public void Dress(HumanoidRigBone bone)
    {
        var shape = bone.shape.gameObject;
        Show(shape, bone.size, ColourOf(bone.part));
        switch (bone.part)
        {
            case HumanoidBone.Head:
                var s = bone.size.X;
                Piece(shape, "Hair", new Vector3(0f, s * 0.42f, -s * 0.05f), new Vector3(s * 1.06f, s * 0.22f, s * 1.02f), hair);
                Piece(shape, "HairBack", new Vector3(0f, s * 0.1f, -s * 0.45f), new Vector3(s * 1.04f, s * 0.6f, s * 0.14f), hair);
                Piece(shape, "EyeLeft", new Vector3(-s * 0.22f, s * 0.08f, s * 0.5f), new Vector3(s * 0.12f, s * 0.12f, 0.01f), Eye);
                Piece(shape, "EyeRight", new Vector3(s * 0.22f, s * 0.08f, s * 0.5f), new Vector3(s * 0.12f, s * 0.12f, 0.01f), Eye);
                break;
            case HumanoidBone.LeftShin or HumanoidBone.RightShin:
                Piece(shape, "Shoe", new Vector3(0f, -bone.size.Y / 2f + 0.04f, 0.04f), new Vector3(bone.size.X * 1.1f, 0.08f, bone.size.Z * 1.6f), Shoe);
                break;
            case HumanoidBone.LeftForearm or HumanoidBone.RightForearm:
                Piece(shape, "Sleeve", new Vector3(0f, bone.size.Y * 0.3f, 0f), new Vector3(bone.size.X * 1.08f, bone.size.Y * 0.4f, bone.size.Z * 1.08f), shirt);
                break;
        }
    }

    private Color ColourOf(HumanoidBone part) => part switch
    {
        HumanoidBone.Head or HumanoidBone.LeftForearm or HumanoidBone.RightForearm => skin,
        HumanoidBone.Torso or HumanoidBone.LeftUpperArm or HumanoidBone.RightUpperArm => shirt,
        _ => trousers,
    };

    public void Piece(GameObject parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var piece = parent.CreateChild(name, at);
        Show(piece, size, color);
    }

    private void Show(GameObject obj, Vector3 size, Color color)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = Box(size);
        r.materials = [new Material(color, obj.name)];
        r.castShadows = false;
    }
}
