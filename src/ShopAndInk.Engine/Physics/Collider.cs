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
}
