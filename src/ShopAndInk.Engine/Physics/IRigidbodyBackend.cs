using System.Numerics;

namespace ShopAndInk.Engine.Physics;

/// <summary>What a physics world offers a rigid body; implemented by the physics world.</summary>
internal interface IRigidbodyBackend
{
    Vector3 GetVelocity(Rigidbody body);
    void SetVelocity(Rigidbody body, Vector3 v);
    Vector3 GetAngularVelocity(Rigidbody body);
    void SetAngularVelocity(Rigidbody body, Vector3 v);
    void AddImpulse(Rigidbody body, Vector3 impulse);
    bool IsSleeping(Rigidbody body);
    void WakeUp(Rigidbody body);
}
