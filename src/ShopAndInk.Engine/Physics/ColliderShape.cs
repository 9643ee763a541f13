using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ShopAndInk.Engine.Physics;

/// <summary>
/// The rigid-body library's shape for one collider: the primitive placed at the collider's offset in its body's
/// frame. It carries the collider, so contacts, ray hits and sweeps lead straight back to the scene object.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private ColliderShape(Collider collider, RigidBodyShape inner, ShapeGeometry geometry)
        : base(inner, geometry.translation.ToJ(), JMatrix.CreateFromQuaternion(geometry.rotation.ToJ()))
    {
        this.collider = collider;
        this.geometry = geometry;
        shapeVersion = collider.shapeVersion;
        syncedVersion = collider.transform.version;
    }

    public Collider collider { get; }

    /// <summary>The body carrying this shape; null for the shape of a trigger volume.</summary>
    public PhysicsBody? body { get; set; }

    public ShapeGeometry geometry { get; private set; }
    /// <summary>The collider's shape version this shape was last measured at.</summary>
    public int shapeVersion { get; private set; }

    /// <summary>The collider transform's version this shape was last measured at.</summary>
    public int syncedVersion { get; set; }

    public static ColliderShape Create(Collider collider, ShapeGeometry geometry) => new(collider, CreateInner(geometry), geometry);

    /// <summary>True when the collider's fields or its transform changed since the shape was measured.</summary>
    public bool IsStale => collider.transform.version != syncedVersion || collider.shapeVersion != shapeVersion;

    /// <summary>Re-measures in place, keeping the shape's identity so touches in progress go on; true if anything changed.</summary>
    public bool Apply(ShapeGeometry next)
    {
        shapeVersion = collider.shapeVersion;
        syncedVersion = collider.transform.version;
        if (next == geometry) return false;
        if (next.kind != geometry.kind) throw new InvalidOperationException("A collider's kind of shape never changes.");
        switch (OriginalShape)
        {
            case BoxShape box:
                box.Size = next.dims.ToJ();
                break;
            case SphereShape sphere:
                sphere.Radius = next.dims.X;
                break;
            case CapsuleShape capsule:
                capsule.Radius = next.dims.X;
                capsule.Length = next.dims.Y;
                break;
        }
        Translation = next.translation.ToJ();
        Transformation = JMatrix.CreateFromQuaternion(next.rotation.ToJ());
        geometry = next;
        return true;
    }

    private static RigidBodyShape CreateInner(ShapeGeometry geometry) => geometry.kind switch
    {
        ShapeKind.Sphere => new SphereShape(geometry.dims.X),
        ShapeKind.Capsule => new CapsuleShape(geometry.dims.X, geometry.dims.Y),
        _ => new BoxShape(geometry.dims.ToJ()),
    };

    public override string ToString() => $"shape of {collider}";
}
