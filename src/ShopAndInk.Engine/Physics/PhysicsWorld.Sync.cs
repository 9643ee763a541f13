using System.Numerics;
using Jitter2.LinearMath;

namespace ShopAndInk.Engine.Physics;

// Keeping bodies and transforms in agreement around each step.
public sealed partial class PhysicsWorld
{
    /// <summary>How far a kinematic body may end up from its transform before it is put back exactly.</summary>
    private const float KinematicTolerance = 1e-5f;

    /// <summary>
    /// Brings bodies to where game code moved their transforms. Before a step (<paramref name="dt"/> > 0)
    /// kinematic bodies are not moved but given the velocity that carries them there during the step, so they
    /// push dynamic bodies instead of jumping into them; for queries they are put there at once.
    /// </summary>
    private void SyncBodies(float dt)
    {
        if (dt <= 0f)
        {
            SyncForQuery();
            return;
        }
        foreach (var body in _bodies)
        {
            if (body.rigidbody != null) ApplyRigidbodySettings(body);
            var t = body.transform;
            var moved = t.version != body.syncedVersion;
            if (body.kind == BodyKind.Kinematic && dt > 0f)
            {
                if (moved) ReadTarget(body);
                DriveKinematic(body, dt);
            }
            else if (moved) PlaceAtTransform(body);
            if (moved)
            {
                foreach (var shape in body.shapes)
                    if (shape.IsStale) RefreshShape(shape);
            }
            if (dt > 0f && body.kind == BodyKind.Dynamic)
            {
                // Swept contacts only for awake bodies: the library sweeps a sleeping one too, every step, and a
                // busy shop keeps dozens of sleeping fixtures and boxes.
                var awake = body.jitterBody.IsActive;
                if (body.jitterBody.EnableCcd != awake) body.jitterBody.EnableCcd = awake;
                body.stepPosition = body.jitterBody.Position.ToNumerics();
                body.stepRotation = body.jitterBody.Orientation.ToNumerics();
            }
        }
    }

    /// <summary>Queries only need placements: bodies whose transforms moved are put there, nothing else is touched.</summary>
    private void SyncForQuery()
    {
        foreach (var body in _bodies)
        {
            if (body.transform.version == body.syncedVersion) continue;
            PlaceAtTransform(body);
            foreach (var shape in body.shapes)
                if (shape.IsStale) RefreshShape(shape);
        }
    }

    private static void ReadTarget(PhysicsBody body)
    {
        var t = body.transform;
        body.syncedVersion = t.version;
        var position = t.position;
        var rotation = t.rotation;
        if (!float.IsFinite(position.X + position.Y + position.Z + rotation.X + rotation.Y + rotation.Z + rotation.W)) return;
        body.targetPosition = position;
        body.targetRotation = rotation;
    }

    private static void DriveKinematic(PhysicsBody body, float dt)
    {
        var jb = body.jitterBody;
        var v = (body.targetPosition - body.stepPosition) / dt;
        var w = AngularVelocityBetween(body.stepRotation, body.targetRotation, dt);
        if (v != jb.Velocity.ToNumerics()) jb.Velocity = v.ToJ();
        if (w != jb.AngularVelocity.ToNumerics()) jb.AngularVelocity = w.ToJ();
        // A query may have put the body on its target already; then it starts the step from where the last one ended.
        if (jb.Position.ToNumerics() != body.stepPosition) jb.Position = body.stepPosition.ToJ();
        if (jb.Orientation.ToNumerics() != body.stepRotation) jb.Orientation = body.stepRotation.ToJ();
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    /// <summary>
    /// Kinematic bodies are put exactly onto their targets if the step's integration missed them, frozen axes
    /// lose any drift, and moved dynamic bodies write their placement to their transforms.
    /// </summary>
    private void AfterStep()
    {
        foreach (var body in _bodies)
        {
            var jb = body.jitterBody;
            switch (body.kind)
            {
                case BodyKind.Kinematic:
                    if (Vector3.DistanceSquared(jb.Position.ToNumerics(), body.targetPosition) > KinematicTolerance * KinematicTolerance)
                        jb.Position = body.targetPosition.ToJ();
                    if (MathF.Abs(Quaternion.Dot(jb.Orientation.ToNumerics(), body.targetRotation)) < 1f - KinematicTolerance)
                        jb.Orientation = body.targetRotation.ToJ();
                    body.stepPosition = body.targetPosition;
                    body.stepRotation = body.targetRotation;
                    break;
                case BodyKind.Dynamic:
                    var active = jb.IsActive;
                    if (active || body.wasActive)
                    {
                        RestoreFrozenAxes(body);
                        WriteBack(body);
                    }
                    body.wasActive = active;
                    break;
            }
        }
    }

    private static void RestoreFrozenAxes(PhysicsBody body)
    {
        var c = body.rigidbody?.constraints ?? RigidbodyConstraints.None;
        if (c == RigidbodyConstraints.None) return;
        var jb = body.jitterBody;
        var p = jb.Position;
        var held = body.stepPosition;
        var q = new JVector(
            (c & RigidbodyConstraints.FreezePositionX) != 0 ? held.X : p.X,
            (c & RigidbodyConstraints.FreezePositionY) != 0 ? held.Y : p.Y,
            (c & RigidbodyConstraints.FreezePositionZ) != 0 ? held.Z : p.Z);
        if (!q.Equals(p)) jb.Position = q;
        if ((c & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation &&
            jb.Orientation.ToNumerics() != body.stepRotation)
            jb.Orientation = body.stepRotation.ToJ();
    }

    private static void WriteBack(PhysicsBody body)
    {
        var t = body.transform;
        var position = body.jitterBody.Position.ToNumerics();
        var rotation = body.jitterBody.Orientation.ToNumerics();
        if (position != body.stepPosition || rotation != body.stepRotation)
            t.SetPositionAndRotation(position, rotation);
        body.targetPosition = position;
        body.targetRotation = rotation;
        body.syncedVersion = t.version;
        foreach (var shape in body.shapes)
            if (ReferenceEquals(shape.collider.transform, t)) shape.syncedVersion = t.version;
    }
}
