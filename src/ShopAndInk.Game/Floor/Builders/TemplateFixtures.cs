using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Floor.Art;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Tattoo;

namespace ShopAndInk.Game.Floor.Builders;

/// <summary>
/// Fixture objects from their templates: the body on the "Furniture" layer with <see cref="FurnitureObject"/>,
/// <see cref="FurnitureEdit"/>, a frozen rigid body and the fixture's collider; one shelf level per template level
/// (its product slots as children, a collider on the "Interaction" layer) and its price tag on the "Pricing" layer.
/// </summary>
public sealed class TemplateFixtures
{
    public const float FixtureMass = 80f;

    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    public GameObject Build(Scene scene, FixtureTemplate template)
    {
        var root = new GameObject(scene, template.Name) { layer = LayerMask.NameToLayer("Furniture") };
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFor(template);
        var materials = FixtureVisuals.BuildMaterials(template);
        renderer.materials = (Material[])materials.Clone();

        var collider = root.AddComponent<BoxCollider>();
        collider.size = template.Size;
        collider.center = new Vector3(0f, template.Size.Y / 2f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.mass = FixtureMass;
        body.constraints = RigidbodyConstraints.FreezeAll;
        var obstacle = root.AddComponent<NavObstacle>();
        obstacle.size = template.Size;
        obstacle.center = collider.center;

        var fixture = root.AddComponent<FurnitureObject>();
        fixture.furniture = RecordFactory.FurnitureRecord(template);
        var edit = root.AddComponent<FurnitureEdit>();
        edit.furnitureObject = fixture;
        edit.mainMaterials = materials;
        edit.editingMat = new Material(FurnitureEdit.ValidColor, template.Name + "Editing") { translucent = true };
        fixture.furnitureEdit = edit;

        var interaction = root.AddComponent<Interaction>();
        interaction.furnitureInteraction = true;
        interaction.tattooInteraction = template.Kind == ClosetTypes.TattooBed;
        var mover = root.AddComponent<MoveFixtureOnClick>();
        mover.edit = edit;
        interaction.pointerClickEvents.Add(mover.Click);
        interaction.enabled = false;
        if (template.Kind == ClosetTypes.TattooBed) TattooBed.AttachTo(root, template);

        for (var i = 0; i < template.Levels.Count; i++)
        {
            var level = Level(root.transform, template.Levels[i], i);
            fixture._shelfObjects.Add(level);
            TemplatePriceTags.Build(root.transform, template, template.Levels[i], level, template.AccentColor);
        }
        return root;
    }

    /// <summary>A shelf level at the fixture's origin: the slots are its children at their places on the board.</summary>
    private static ShelfObject Level(Transform fixture, FixtureLevel level, int index)
    {
        var obj = fixture.gameObject.CreateChild($"Level{index}");
        obj.layer = LayerMask.NameToLayer("Interaction");
        var collider = obj.AddComponent<BoxCollider>();
        collider.size = new Vector3(level.Width, level.Clearance, level.Depth);
        collider.center = new Vector3(0f, level.Y + level.Clearance / 2f, level.Z);
        var shelf = obj.AddComponent<ShelfObject>();
        var interaction = obj.AddComponent<Interaction>();
        interaction.shelfInteraction = true;
        interaction.enabled = false;
        for (var slot = 0; slot < level.SlotCount; slot++)
            obj.CreateChild($"Slot{slot}", level.SlotPosition(slot));
        return shelf;
    }

    /// <summary>One mesh per fixture kind, shared by its copies: the meshes never change.</summary>
    private Mesh MeshFor(FixtureTemplate template)
    {
        if (!_meshes.TryGetValue(template.Name, out var mesh))
        {
            mesh = FixtureVisuals.BuildMesh(template);
            _meshes.Add(template.Name, mesh);
        }
        return mesh;
    }
}
