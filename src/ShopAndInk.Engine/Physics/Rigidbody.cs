using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

/// <summary>
/// Makes the object's colliders a moving body. Kinematic bodies follow their transform; dynamic ones are
/// simulated and write their placement back to the transform after each step.
/// </summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    public bool isKinematic;
    public bool useGravity = true;
    public RigidbodyConstraints constraints;

    /// <summary>Set by the physics world while the body is simulated.</summary>
    public Vector3 velocity { get => world?.GetVelocity(this) ?? Vector3.Zero; set => world?.SetVelocity(this, value); }
    public Vector3 angularVelocity { get => world?.GetAngularVelocity(this) ?? Vector3.Zero; set => world?.SetAngularVelocity(this, value); }

    internal IRigidbodyBackend? world { get; set; }

    /// <summary>An instant change of momentum (impulse), applied at the next step.</summary>
    public void AddForce(Vector3 impulse) => world?.AddImpulse(this, impulse);

    public bool isSleeping => world?.IsSleeping(this) ?? true;
}

/// <summary>What a physics world offers a rigid body; implemented by the physics world.</summary>
internal interface IRigidbodyBackend
{
    Vector3 GetVelocity(Rigidbody body);
    void SetVelocity(Rigidbody body, Vector3 v);
    Vector3 GetAngularVelocity(Rigidbody body);
    void SetAngularVelocity(Rigidbody body, Vector3 v);
    void AddImpulse(Rigidbody body, Vector3 impulse);
    bool IsSleeping(Rigidbody body);
}
