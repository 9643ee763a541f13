using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

/// <summary>Base of the collider shapes. Sizes are in the object's local space and scale with its transform.</summary>
public abstract class Collider : Component
{
    private Vector3 _center;

    /// <summary>Centre of the shape in local space.</summary>
    public Vector3 center { get => _center; set => SetShapeField(ref _center, value); }

    /// <summary>
    /// Bumped whenever the shape's size fields change, so physics and navigation notice a resized collider
    /// without comparing every collider's fields each frame.
    /// </summary>
    internal int shapeVersion { get; private set; }

    private bool _isTrigger;

    /// <summary>A trigger reports overlaps but never pushes anything.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            TellNavigation();
        }
    }

    /// <summary>Surface friction 0..1 used when the physics world builds the body.</summary>
    public float friction = 0.4f;

    /// <summary>Rigid body on this object or a parent; null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The body part the physics world built for this collider; null while it has none.</summary>
    internal ColliderShape? physicsShape { get; set; }

    /// <summary>The overlap volume the physics world tracks while this collider is a trigger.</summary>
    internal TriggerVolume? triggerVolume { get; set; }

    /// <summary>What navigation last took from this collider, found without a lookup on every visit.</summary>
    internal Navigation.ColliderRecord? navigationRecord { get; set; }

    /// <summary>Set while the collider waits in navigation's list of colliders to look at again.</summary>
    internal bool navigationPending { get; set; }

    /// <summary>Set while the collider waits in the physics world's list of colliders to (re)build.</summary>
    internal bool physicsDirty { get; set; }

    /// <summary>
    /// Tells the physics world that the shape's settings changed. Size, radius, height and centre call it by
    /// themselves; the trigger flag and friction count from this call on.
    /// </summary>
    public void RefreshShape() => PhysicsWorld.Of(scene)?.MarkDirty(this);

    /// <summary>A real change of a size field rebuilds the shape before the next step or query.</summary>
    private protected void SetShapeField<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        shapeVersion++;
        if (gameObject == null) return;
        RefreshShape();
        TellNavigation();
    }

    /// <summary>Navigation looks again at a collider only when it is told something changed.</summary>
    private void TellNavigation()
    {
        if (gameObject != null) Navigation.NavigationWorld.Of(scene)?.ColliderChanged(this);
    }

    internal override void OnLayerChanged() => TellNavigation();

    protected internal override void OnEnable()
    {
        PhysicsWorld.Of(scene)?.MarkDirty(this);
        TellNavigation();
    }

    protected internal override void OnDisable()
    {
        PhysicsWorld.Of(scene)?.MarkDirty(this);
        TellNavigation();
    }
}
