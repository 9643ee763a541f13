/*
 * Sweeps a character mover's capsule through the broad phase, finds its deepest overlap, and turns
 * its walking into a push on dynamic bodies. SweepCapsule and DeepestOverlap share SweepPreFilter,
 * which reads the mover and its layer from fields, so both set these before testing and clear the
 * mover afterwards. Neither syncs transforms: bodies are tested where the last sync or step left
 * them.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ShopAndInk.Engine.Physics;

// Capsule sweeps and overlap tests for character movers.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly CapsuleShape _capsuleProbe = new(0.5f, 1f);
    /// <summary>
    /// Null outside a test, which makes SweepPreFilter reject every proxy.
    /// </summary>
    private CharacterMover? _sweepMover;
    private int _sweepLayer;

    /// <summary>Sweeps the mover's upright capsule from <paramref name="center"/> along <paramref name="motion"/>.</summary>
    internal bool SweepCapsule(CharacterMover mover, Vector3 center, float radius, float straightLength, Vector3 motion, out MoverHit hit)
    {
        hit = default;
        if (_disposed || motion.LengthSquared() < 1e-14f) return false;
        _sweepMover = mover;
        _sweepLayer = mover.gameObject.layer;
        var orientation = JQuaternion.Identity;
        var position = center.ToJ();
        var direction = motion.ToJ();
        // The direction is the unnormalised motion and the limit is 1, so lambda is the fraction
        // of the motion covered: with motion (0, 0, 2), lambda 0.25 means contact after 0.5 units.
        var found = _world.DynamicTree.SweepCastCapsule(radius, straightLength * 0.5f, orientation, position, direction, 1f,
            _sweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda);
        _sweepMover = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new MoverHit(shape, pointB.ToNumerics(), -normal.ToNumerics(), Math.Clamp(lambda, 0f, 1f));
        return true;
    }

    /// <summary>
    /// The deepest overlap of the mover's capsule with an obstacle: the direction that frees the capsule and how far.
    /// </summary>
    internal bool DeepestOverlap(CharacterMover mover, Vector3 center, float radius, float straightLength, out Vector3 pushOut, out float depth)
    {
        pushOut = Vector3.Zero;
        depth = 0f;
        if (_disposed) return false;
        _capsuleProbe.Radius = radius;
        _capsuleProbe.Length = straightLength;
        var orientation = JQuaternion.Identity;
        var position = center.ToJ();
        _capsuleProbe.CalculateBoundingBox(orientation, position, out var box);
        QueryBox(box);
        _sweepMover = mover;
        _sweepLayer = mover.gameObject.layer;
        foreach (var proxy in _candidates)
        {
            if (!SweepPreFilter(proxy)) continue;
            // The filter has already established the type and a non-null body.
            var other = (ColliderShape)proxy;
            var otherOrientation = other.body!.jitterBody.Orientation;
            var otherPosition = other.body.jitterBody.Position;
            if (!NarrowPhase.MprEpa(_capsuleProbe, other, orientation, otherOrientation, position, otherPosition,
                    out _, out _, out var normal, out var penetration, 0.01f)) continue;
            // Keeps the largest penetration; equal depths leave the first one found, and a contact
            // of zero depth does not count as an overlap.
            if (penetration <= depth) continue;
            depth = penetration;
            pushOut = -normal.ToNumerics();
        }
        _sweepMover = null;
        return depth > 0f;
    }

    /// <summary>Gives a dynamic body the mover walks into at least the mover's speed along the push.</summary>
    internal void Push(ColliderShape shape, Vector3 direction, float speed)
    {
        if (shape.body is not { kind: BodyKind.Dynamic } body || !(speed > 0f)) return;
        var frozen = body.rigidbody?.constraints ?? RigidbodyConstraints.None;
        // Only a body frozen on all three position axes is skipped; one with one or two frozen
        // axes can still be pushed.
        if ((frozen & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition) return;
        var jb = body.jitterBody;
        var v = jb.Velocity.ToNumerics();
        var along = Vector3.Dot(v, direction);
        if (along >= speed) return;
        // Adds just the missing speed along a unit direction: at velocity (1, 0, 2), pushed along
        // (1, 0, 0) at speed 3, along is 1 and the result is (3, 0, 2).
        jb.Velocity = (v + direction * (speed - along)).ToJ();
        jb.SetActivationState(true);
    }

    private bool SweepPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape || shape.body == null || _sweepMover == null) return false;
        // The mover itself and colliders below it in the hierarchy are not obstacles to it.
        if (ReferenceEquals(shape.collider, _sweepMover) || shape.collider.transform.IsChildOf(_sweepMover.transform)) return false;
        return layerCollisions.Collides(_sweepLayer, shape.collider.gameObject.layer);
    }
}
