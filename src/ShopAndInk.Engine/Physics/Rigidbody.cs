using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

/// <summary>
/// Makes the object's colliders a moving body. Kinematic bodies follow their transform; dynamic ones are
/// simulated and write their placement back to the transform after each step. Moving the transform of a dynamic
/// body places the body there (its velocity is kept).
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms; values at or below zero count as a very light body.</summary>
    public float mass = 1f;
    private bool _isKinematic;

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            TellNavigation();
        }
    }
    public bool useGravity = true;

    /// <summary>Frozen world axes of position and rotation; read before every step, so it can change at any time.</summary>
    public RigidbodyConstraints constraints;

    /// <summary>Set by the physics world while the body is simulated.</summary>
    public Vector3 velocity { get => world?.GetVelocity(this) ?? Vector3.Zero; set => world?.SetVelocity(this, value); }
    public Vector3 angularVelocity { get => world?.GetAngularVelocity(this) ?? Vector3.Zero; set => world?.SetAngularVelocity(this, value); }

    internal IRigidbodyBackend? world { get; set; }

    /// <summary>The body the physics world built for this rigid body; null while it has none.</summary>
    internal PhysicsBody? physicsBody { get; set; }

    /// <summary>An instant change of momentum: the velocity changes by <paramref name="impulse"/> / <see cref="mass"/>.</summary>
    public void AddForce(Vector3 impulse) => world?.AddImpulse(this, impulse);

    public bool isSleeping => world?.IsSleeping(this) ?? true;

    /// <summary>Wakes a sleeping body so it is simulated again from the next step.</summary>
    public void WakeUp() => world?.WakeUp(this);

    protected internal override void OnEnable()
    {
        var physics = PhysicsWorld.Of(scene);
        world = physics;
        physics?.MarkDirty(this);
        TellNavigation();
    }

    protected internal override void OnDisable()
    {
        PhysicsWorld.Of(scene)?.MarkDirty(this);
        TellNavigation();
    }

    /// <summary>Navigation treats colliders on a simulated body as moving things, not as fixed obstacles.</summary>
    private void TellNavigation()
    {
        if (gameObject != null) Navigation.NavigationWorld.Of(scene)?.BodyChanged(this);
    }
}
