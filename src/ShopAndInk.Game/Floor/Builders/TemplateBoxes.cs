using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Floor.Art;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Floor.Builders;

/// <summary>
/// Delivery box objects, centred on their origin: a body on the "Box" layer with its <see cref="BoxObject"/>, a
/// switched-off <see cref="Interaction"/>, a lid on hinges driven by an animator, and, for a product box, a full
/// box's units packed inside. A crate of fresh produce has no lid; a fixture box holds no units.
/// </summary>
public sealed class TemplateBoxes(TemplateProducts products)
{
    public const float ProductBoxMass = 5f;
    public const float FixtureBoxMass = 8f;
    public const float OpenFlapAngle = 250f;

    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    public GameObject BuildProductBox(Scene scene, ProductEntry product)
    {
        var look = product.Box;
        var record = RecordFactory.ProductBoxRecord(product, look.Capacity);
        var crate = product.Storage == ClosetTypes.Vegetable;
        var root = Body(scene, look.ItemName, look.Size, ProductBoxMass, record, crate
            ? MeshFor(look.ItemName, () => TemplateBoxMeshes.Crate(look.Size))
            : MeshFor(look.ItemName, () => TemplateBoxMeshes.Carton(look.Size, look.Color)));
        var box = root.GetComponent<BoxObject>()!;
        box.boxCapacity = look.Capacity;
        if (!crate) Lid(root, look.Size, look.Color);
        Pack(root, box, product);
        return root;
    }

    public GameObject BuildFixtureBox(Scene scene, FixtureBoxEntry entry, FixtureTemplate fixture)
    {
        var record = RecordFactory.FixtureBoxRecord(entry, fixture);
        var root = Body(scene, entry.BoxName, entry.Size, FixtureBoxMass, record,
            MeshFor(entry.BoxName, () => TemplateBoxMeshes.Carton(entry.Size, entry.Color, fixture.AccentColor)));
        root.GetComponent<BoxObject>()!.isFurnitureBox = true;
        Lid(root, entry.Size, entry.Color);
        return root;
    }

    private static GameObject Body(Scene scene, string name, Vector3 size, float mass, Box record, Mesh mesh)
    {
        var root = new GameObject(scene, name) { layer = LayerMask.NameToLayer("Box") };
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.materials = [new Material(Color.white, name)];
        root.AddComponent<BoxCollider>().size = size;
        root.AddComponent<Rigidbody>().mass = mass;
        var box = root.AddComponent<BoxObject>();
        box.box = record;
        var interaction = root.AddComponent<Interaction>();
        interaction.boxInteraction = true;
        interaction.enabled = false;
        root.AddComponent<Animator>().controller = scene.context.animatorControllers.Get(BoxLidAnimation.Name);
        return root;
    }

    private void Lid(GameObject root, Vector3 size, Color color)
    {
        var flapMesh = MeshFor(root.name + "/Flap", () => TemplateBoxMeshes.Flap(new Vector3(size.X / 2f, 0.01f, size.Z), color));
        var lid = BoxLidRig.Build(root, size, Vector3.Zero, 0.01f, (flap, _) =>
        {
            var r = flap.gameObject.AddComponent<MeshRenderer>();
            r.mesh = flapMesh;
            r.materials = [new Material(Color.white, "Flap")];
        });
        // Opened flaps fold right down along the sides, so a box in hand doesn't hide the shelf behind it.
        lid.openAngle = OpenFlapAngle;
    }

    /// <summary>A full box's units, bottom layer first, each with its own record.</summary>
    private void Pack(GameObject root, BoxObject box, ProductEntry product)
    {
        var size = product.Box.Size;
        var inner = new Vector3(size.X - 4f * TemplateBoxMeshes.Wall, size.Y - 2f * TemplateBoxMeshes.Wall, size.Z - 4f * TemplateBoxMeshes.Wall);
        var layout = TemplateBoxLayout.For(inner, product.Unit.Size, product.Box.Capacity);
        var floor = new Vector3(0f, -size.Y / 2f + TemplateBoxMeshes.Wall, 0f);
        for (var i = 0; i < product.Box.Capacity; i++)
        {
            var unit = products.Build(root.scene, product);
            unit.transform.SetParent(root.transform, false);
            unit.transform.localPosition = floor + layout.Position(i);
            unit.transform.localScale = new Vector3(layout.Scale);
            box.productObjects.Add(unit.GetComponent<ProductObject>()!);
        }
    }

    private Mesh MeshFor(string key, Func<Mesh> build)
    {
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            mesh = build();
            _meshes.Add(key, mesh);
        }
        return mesh;
    }
}
