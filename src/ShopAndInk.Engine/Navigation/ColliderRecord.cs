using ShopAndInk.Engine.Physics;

namespace ShopAndInk.Engine.Navigation;

/// <summary>What the grid last took from one collider, so an unchanged collider costs only a comparison.</summary>
internal sealed class ColliderRecord
{
    public ColliderRecord(Collider collider) => this.collider = collider;

    public Collider collider { get; }
    public int version = int.MinValue;
    public int shapeVersion = int.MinValue;
    public int layer;

    /// <summary>The tracker that keeps this record; a record it has dropped is no longer its.</summary>
    public ColliderTracker? owner;
    public Rigidbody? body;
    public bool bodyKinematic;
    /// <summary>Where the record stands in its tracker's list.</summary>
    public int index;

    public ColliderRole role;

    /// <summary>Floor outline for a surface; for an obstacle, the outline grown by half a cell.</summary>
    public ConvexPolygon? outline;

    /// <summary>Top of a surface collider: the height agents walk at over it.</summary>
    public float top;

    public CellRect cells = CellRect.Empty;
}
