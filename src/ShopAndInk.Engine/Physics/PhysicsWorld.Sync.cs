using System.Numerics;
using Jitter2.LinearMath;

namespace ShopAndInk.Engine.Physics;

// Keeping bodies and transforms in agreement around each step.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Moves bodies whose transforms were moved by game code. With <paramref name="dt"/> > 0 (before a step)
    /// kinematic bodies also get the velocity that carried them there, so they push dynamic bodies instead of
    /// jumping into them.
    /// </summary>
    private void SyncBodies(float dt)
    {
        foreach (var body in _bodies)
        {
            if (body.rigidbody != null) ApplyRigidbodySettings(body);
            var t = body.transform;
            if (t.version != body.syncedVersion)
            {
                PlaceAtTransform(body);
                foreach (var shape in body.shapes)
                    if (shape.IsStale) RefreshShape(shape);
            }
            else
            {
                foreach (var shape in body.shapes)
                    if (shape.fields != ShapeFields.Of(shape.collider)) RefreshShape(shape);
            }
            if (dt <= 0f) continue;

            var jb = body.jitterBody;
            var position = jb.Position.ToNumerics();
            var rotation = jb.Orientation.ToNumerics();
            if (body.kind == BodyKind.Kinematic)
            {
                var v = (position - body.stepPosition) / dt;
                var w = AngularVelocityBetween(body.stepRotation, rotation, dt);
                if (v != jb.Velocity.ToNumerics()) jb.Velocity = v.ToJ();
                if (w != jb.AngularVelocity.ToNumerics()) jb.AngularVelocity = w.ToJ();
            }
            body.stepPosition = position;
            body.stepRotation = rotation;
        }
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
    /// Kinematic bodies go back exactly onto their transforms (the step carried them one velocity further),
    /// frozen axes lose any drift, and moved dynamic bodies write their placement to their transforms.
    /// </summary>
    private void AfterStep()
    {
        foreach (var body in _bodies)
        {
            var jb = body.jitterBody;
            switch (body.kind)
            {
                case BodyKind.Kinematic:
                    if (jb.Position.ToNumerics() != body.stepPosition) jb.Position = body.stepPosition.ToJ();
                    if (jb.Orientation.ToNumerics() != body.stepRotation) jb.Orientation = body.stepRotation.ToJ();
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
        body.syncedVersion = t.version;
        foreach (var shape in body.shapes)
            if (ReferenceEquals(shape.collider.transform, t)) shape.syncedVersion = t.version;
    }
}
