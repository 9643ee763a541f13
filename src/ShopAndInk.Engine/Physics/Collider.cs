using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

/// <summary>Base of the collider shapes. Sizes are in the object's local space and scale with its transform.</summary>
public abstract class Collider : Component
{
    /// <summary>Centre of the shape in local space.</summary>
    public Vector3 center;

    /// <summary>A trigger reports overlaps but never pushes anything.</summary>
    public bool isTrigger;

    /// <summary>Surface friction 0..1 used when the physics world builds the body.</summary>
    public float friction = 0.4f;

    /// <summary>Rigid body on this object or a parent; null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The body part the physics world built for this collider; null while it has none.</summary>
    internal ColliderShape? physicsShape { get; set; }

    /// <summary>The overlap volume the physics world tracks while this collider is a trigger.</summary>
    internal TriggerVolume? triggerVolume { get; set; }

    /// <summary>Set while the collider waits in the physics world's list of colliders to (re)build.</summary>
    internal bool physicsDirty { get; set; }

    /// <summary>
    /// Tells the physics world that the shape's settings changed (size, radius, centre, trigger flag). Settings are
    /// also picked up by themselves before each step; this makes them count for queries made before that.
    /// </summary>
    public void RefreshShape() => PhysicsWorld.Of(scene)?.MarkDirty(this);

    protected internal override void OnEnable() => PhysicsWorld.Of(scene)?.MarkDirty(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(scene)?.MarkDirty(this);
}
