using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Floor;

/// <summary>
/// Where a fixture may stand: on the shop's own floor inside the area bought so far, clear of the walls, the other
/// fixtures, the checkout counter and its queue, the bin, the delivery pallet and the doorway. The judgement reads
/// the fixture's footprint against the floor plan and asks the physics world what its box overlaps, so it holds
/// also for fixtures made this frame, before their bodies join the world. The search for the nearest free spot is in
/// FloorLayout.Search.cs, the restore's move of misplaced fixtures in FloorLayout.Restore.cs.
/// </summary>
public sealed partial class FloorLayout : Component
{
    /// <summary>The floor kept free inside the entrance, so customers can come in.</summary>
    public const float DoorwayDepth = 1.0f;

    /// <summary>Kept free around the delivery spot, where delivered boxes drop onto the pallet.</summary>
    public const float DeliveryClearance = 1.0f;

    /// <summary>What a fixture's box may not overlap; loose delivery boxes too, so none is shut inside a fixture.</summary>
    public static readonly string[] BlockingLayers = ["Wall", "Pricing", "Interaction", "Furniture", "Bin", "Box"];

    /// <summary>What a carried fixture cannot pass through: the walls and the closed partitions.</summary>
    public static readonly string[] SolidLayers = ["Wall"];

    /// <summary>How close to a blocker a fixture may stand; touching faces are not an overlap.</summary>
    private const float Clearance = 0.02f;

    /// <summary>A spot this close to the floor counts as standing on it.</summary>
    public const float FloorTolerance = 0.01f;

    public IReadOnlyList<FloorRect> areas = [];
    public List<FloorRect> reserved = new();

    /// <summary>The outer walls' footprints, and the partitions' by stage (entry i is lowered once stage i + 1 is bought).</summary>
    public List<FloorRect> walls = new();
    public List<FloorRect> sections = new();

    private int _blockingMask;
    private int _solidMask;

    /// <summary>The layout of the scene; null where the scene has no shop floor.</summary>
    public static FloorLayout? Of(Scene scene) => scene.FindObjectOfType<FloorLayout>();

    protected override void Awake()
    {
        _blockingMask = LayerMask.GetMask(BlockingLayers);
        _solidMask = LayerMask.GetMask(SolidLayers);
    }

    internal int solidMask => _solidMask;

    /// <summary>The floor bought so far: the starting area and every expansion stage paid for.</summary>
    public IEnumerable<FloorRect> openAreas => areas.Take(stage);

    /// <summary>The number of area stages bought, the starting area counting as the first.</summary>
    private int stage => Math.Clamp(GameManager.instance?.playerAttributes.playerSupermarket?.areaExpansionStage ?? 1, 1, Math.Max(1, areas.Count));

    /// <summary>
    /// True when the fixture may be set down at this place and turn. Without <paramref name="withPhysics"/> only the
    /// floor plan is read (the walls lie outside it), for the restore, while the bought partitions are still lowering.
    /// </summary>
    public bool IsValidSpot(FurnitureObject fixture, Vector3 position, Quaternion rotation, bool withPhysics = true)
    {
        if (!float.IsFinite(position.X + position.Y + position.Z) || MathF.Abs(position.Y) > FloorTolerance) return false;
        var box = FixtureBox.Of(fixture);
        var footprint = box.FootprintAt(position, rotation);
        if (!Covered(footprint)) return false;
        // Standing flush against something is fine; only a real overlap is in the way.
        var inner = Shrink(footprint, Clearance);
        foreach (var r in reserved)
            if (r.Overlaps(inner)) return false;
        foreach (var w in walls)
            if (w.Overlaps(inner)) return false;
        for (var i = stage; i < sections.Count; i++)
            if (sections[i].Overlaps(inner)) return false;
        if (OverlapsOtherFixture(fixture, inner)) return false;
        return !withPhysics || !OverlapsBlocker(fixture, box, position, rotation);
    }

    /// <summary>Whether the open areas cover the footprint: the areas lie side by side, so their shares add up.</summary>
    private bool Covered(FloorRect footprint)
    {
        var need = footprint.Width * footprint.Depth;
        var covered = 0f;
        foreach (var a in openAreas)
        {
            var w = MathF.Min(a.XMax, footprint.XMax) - MathF.Max(a.XMin, footprint.XMin);
            var d = MathF.Min(a.ZMax, footprint.ZMax) - MathF.Max(a.ZMin, footprint.ZMin);
            if (w > 0f && d > 0f) covered += w * d;
        }
        return covered >= need * 0.9999f;
    }

    private static bool OverlapsOtherFixture(FurnitureObject fixture, FloorRect footprint)
    {
        var player = PlayerController.instance;
        if (player == null) return false;
        foreach (var other in player.playerFurnitures)
        {
            if (other == null || other == fixture || other.isDestroyed || !other.gameObject.activeInHierarchy) continue;
            var t = other.transform;
            if (FixtureBox.Of(other).FootprintAt(t.position, t.rotation).Overlaps(footprint)) return true;
        }
        return false;
    }

    private bool OverlapsBlocker(FurnitureObject fixture, FixtureBox box, Vector3 position, Quaternion rotation)
    {
        var physics = PhysicsWorld.Of(scene);
        if (physics == null) return false;
        var half = box.halfSize - new Vector3(Clearance);
        foreach (var c in physics.OverlapBox(box.CenterAt(position, rotation) + new Vector3(0f, Clearance, 0f), half, rotation, _blockingMask))
            if (!c.transform.IsChildOf(fixture.transform) && c.enabled) return true;
        return false;
    }

    private static FloorRect Shrink(FloorRect r, float by) => new(r.XMin + by, r.XMax - by, r.ZMin + by, r.ZMax - by);
}
