/*
 * Carries out velocity, impulse and sleep requests from rigid body components on their simulated
 * bodies. Each request goes through BodyOf, which first builds missing bodies and applies
 * settings, except during a step. Writes reach dynamic bodies only, ignore non-finite vectors, and
 * wake the body so the change takes effect.
 */
using System.Numerics;

namespace ShopAndInk.Engine.Physics;

// What rigid body components ask of their bodies.
public sealed partial class PhysicsWorld
{
    /// <summary>The body of a rigid body, built on demand so calls right after creating one (a throw) take effect.</summary>
    private PhysicsBody? BodyOf(Rigidbody rb)
    {
        // A step in progress must not have bodies built under it, so the result can be null then.
        if (rb.physicsBody == null && !_stepping && !_disposed) ProcessDirty();
        var body = rb.physicsBody;
        if (body != null && !_stepping) ApplyRigidbodySettings(body);
        return body;
    }

    Vector3 IRigidbodyBackend.GetVelocity(Rigidbody rb) => BodyOf(rb)?.jitterBody.Velocity.ToNumerics() ?? Vector3.Zero;

    Vector3 IRigidbodyBackend.GetAngularVelocity(Rigidbody rb) => BodyOf(rb)?.jitterBody.AngularVelocity.ToNumerics() ?? Vector3.Zero;

    void IRigidbodyBackend.SetVelocity(Rigidbody rb, Vector3 v)
    {
        if (BodyOf(rb) is not { kind: BodyKind.Dynamic } body || !IsFinite(v)) return;
        body.jitterBody.Velocity = v.ToJ();
        body.jitterBody.SetActivationState(true);
    }

    void IRigidbodyBackend.SetAngularVelocity(Rigidbody rb, Vector3 v)
    {
        if (BodyOf(rb) is not { kind: BodyKind.Dynamic } body || !IsFinite(v)) return;
        body.jitterBody.AngularVelocity = v.ToJ();
        body.jitterBody.SetActivationState(true);
    }

    void IRigidbodyBackend.AddImpulse(Rigidbody rb, Vector3 impulse)
    {
        if (BodyOf(rb) is not { kind: BodyKind.Dynamic } body || !IsFinite(impulse)) return;
        var jb = body.jitterBody;
        // Velocity changes by impulse over mass: (0, 6, 0) on mass 2 adds 3 upwards. The floor on
        // mass prevents division by zero.
        jb.Velocity = (jb.Velocity.ToNumerics() + impulse / Math.Max(rb.mass, 1e-4f)).ToJ();
        jb.SetActivationState(true);
    }

    /// <summary>
    /// One NaN or infinite component spoils the sum, so a single check covers all three; finite
    /// components whose sum overflows are rejected too.
    /// </summary>
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X + v.Y + v.Z);

    /// <summary>
    /// A rigid body without a body counts as sleeping.
    /// </summary>
    bool IRigidbodyBackend.IsSleeping(Rigidbody rb) => BodyOf(rb) is not { } body || !body.jitterBody.IsActive;

    void IRigidbodyBackend.WakeUp(Rigidbody rb) => BodyOf(rb)?.jitterBody.SetActivationState(true);
}
