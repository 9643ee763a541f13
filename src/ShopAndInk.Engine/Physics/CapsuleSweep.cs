using System.Numerics;

namespace ShopAndInk.Engine.Physics;

/// <summary>One move of a character mover's capsule: collide, slide, step up and free itself from overlaps.</summary>
internal readonly struct CapsuleSweep
{
    /// <summary>Surfaces one piece of a move may slide along (a corner takes two).</summary>
    private const int MaxSlides = 4;

    private const int MaxDepenetrations = 4;

    private readonly CharacterMover _mover;
    private readonly PhysicsWorld _world;
    private readonly float _radius;
    private readonly float _straight;
    private readonly float _skin;
    private readonly float _dt;
    private readonly float _groundCos;

    public CapsuleSweep(CharacterMover mover, PhysicsWorld world, float radius, float straight, float dt)
    {
        _mover = mover;
        _world = world;
        _radius = radius;
        _straight = straight;
        _skin = Math.Clamp(mover.skinWidth, 1e-4f, radius * 0.5f);
        _dt = dt;
        _groundCos = MathF.Cos(Math.Clamp(mover.slopeLimit, 0f, 89.9f) * MathF.PI / 180f);
    }

    private float bottomOffset => _straight * 0.5f + _radius;

    /// <summary>Moves from <paramref name="position"/> by <paramref name="motion"/>, sliding along obstacles.</summary>
    public Vector3 Slide(Vector3 position, Vector3 motion, bool grounded, ref CollisionFlags flags)
    {
        var remaining = motion;
        for (var i = 0; i < MaxSlides && remaining.LengthSquared() > 1e-12f; i++)
        {
            if (!_world.SweepCapsule(_mover, position, _radius, _straight, remaining, out var hit))
            {
                position += remaining;
                break;
            }
            if (hit.fraction <= 0f || hit.normal.LengthSquared() < 0.5f)
            {
                // Touching already: free the capsule and try again, or stay put rather than push into it.
                var freed = Depenetrate(position);
                if (freed == position) break;
                position = freed;
                continue;
            }
            var length = remaining.Length();
            var direction = remaining / length;
            // Stop a skin width short of the surface measured along its normal, so a grazing approach stays clear too.
            var approach = Math.Max(-Vector3.Dot(direction, hit.normal), 0.2f);
            var travel = Math.Max(0f, hit.fraction * length - _skin / approach);
            position += direction * travel;
            var left = remaining - direction * travel;
            var normal = hit.normal;
            var kind = Classify(normal);
            flags |= kind;
            if (kind == CollisionFlags.Sides)
            {
                PushAside(hit, left);
                if (grounded && TryStepUp(ref position, left, hit))
                    break;
                // A wall or a slope too steep to walk: slide along it without being lifted.
                var flat = new Vector3(normal.X, 0f, normal.Z);
                if (flat.LengthSquared() > 1e-8f) normal = Vector3.Normalize(flat);
            }
            var slid = left - normal * Vector3.Dot(left, normal);
            // Sliding must not turn the move back on itself (corners would make it shiver) nor repeat a blocked move.
            if (Vector3.Dot(slid, motion) <= 0f || (travel <= 0f && slid == remaining)) break;
            left = slid;
            remaining = left;
        }
        return position;
    }

    private CollisionFlags Classify(Vector3 normal)
    {
        if (normal.Y >= _groundCos) return CollisionFlags.Below;
        if (normal.Y <= -0.5f) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    /// <summary>Climbs onto a ledge no higher than the step offset: up, across, and down onto walkable ground.</summary>
    private bool TryStepUp(ref Vector3 position, Vector3 left, MoverHit hit)
    {
        var step = _mover.stepOffset;
        var across = new Vector3(left.X, 0f, left.Z);
        if (step <= 0f || across.LengthSquared() < 1e-10f) return false;
        var feet = position.Y - bottomOffset;
        if (hit.point.Y - feet > step + _skin) return false;

        var up = new Vector3(0f, step, 0f);
        var raised = position + up;
        if (_world.SweepCapsule(_mover, position, _radius, _straight, up, out var ceiling))
            raised = position + up * Math.Max(0f, ceiling.fraction - _skin / step);
        var forward = raised + across;
        if (_world.SweepCapsule(_mover, raised, _radius, _straight, across, out var blocked))
        {
            if (blocked.fraction <= 0f) return false;
            var l = across.Length();
            forward = raised + across / l * Math.Max(0f, blocked.fraction * l - _skin);
        }
        var drop = new Vector3(0f, -(raised.Y - position.Y) - _skin * 2f, 0f);
        // Landing on the ledge's edge counts too: the next moves carry the capsule over it.
        if (!_world.SweepCapsule(_mover, forward, _radius, _straight, drop, out var landing) ||
            landing.normal.Y <= 0.05f || landing.fraction <= 0f || landing.point.Y <= feet + _skin) return false;
        var landed = forward + drop * landing.fraction - Vector3.Normalize(drop) * _skin;
        var gained = new Vector3(landed.X - position.X, 0f, landed.Z - position.Z);
        if (gained.LengthSquared() < 1e-8f) return false;
        position = landed;
        return true;
    }

    private void PushAside(MoverHit hit, Vector3 left)
    {
        if (_mover.pushStrength <= 0f || _dt <= 0f) return;
        var push = new Vector3(-hit.normal.X, 0f, -hit.normal.Z);
        if (push.LengthSquared() < 1e-8f) return;
        push = Vector3.Normalize(push);
        var speed = Vector3.Dot(left, push) / _dt * _mover.pushStrength;
        _world.Push(hit.shape, push, speed);
    }

    /// <summary>Whether walkable ground lies just below the capsule.</summary>
    public bool StandsOnGround(Vector3 position)
    {
        var probe = new Vector3(0f, -(_skin * 2f + 0.01f), 0f);
        return _world.SweepCapsule(_mover, position, _radius, _straight, probe, out var hit) &&
               (hit.normal.Y >= _groundCos || hit.fraction <= 0f);
    }

    /// <summary>
    /// Pushes the capsule out of whatever it overlaps or comes closer to than the skin width, deepest first, so
    /// the next sweep starts clear of every surface.
    /// </summary>
    public Vector3 Depenetrate(Vector3 position)
    {
        for (var i = 0; i < MaxDepenetrations; i++)
        {
            if (!_world.DeepestOverlap(_mover, position, _radius + _skin, _straight, out var push, out var depth)) break;
            position += push * (depth + 1e-4f);
        }
        return position;
    }
}
