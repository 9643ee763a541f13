using System.Numerics;

namespace ShopAndInk.Engine.Physics;

/// <summary>
/// Moves an upright capsule with collisions: it slides along walls, climbs steps up to <see cref="stepOffset"/>,
/// walks slopes up to <see cref="slopeLimit"/> and pushes loose boxes aside. It is not simulated itself; it moves
/// only when told to, and the physics world keeps a kinematic body at its place so others bump into it.
/// Static, kinematic and dynamic colliders all block it, except those below its own object (what it carries).
/// </summary>
public sealed class CharacterMover : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float radius { get => _radius; set => SetShapeField(ref _radius, value); }

    /// <summary>Total height including both caps.</summary>
    public float height { get => _height; set => SetShapeField(ref _height, value); }

    /// <summary>Gap kept between the capsule and what it touches, so the next move starts clear of it.</summary>
    public float skinWidth = 0.02f;

    /// <summary>Highest ledge the mover walks up onto without being stopped.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Steepest slope in degrees that counts as ground; steeper ones act as walls.</summary>
    public float slopeLimit = 45f;

    /// <summary>Fraction of the mover's speed given to dynamic bodies it walks into; 0 makes them plain obstacles.</summary>
    public float pushStrength = 1f;

    private float _fallSpeed;

    /// <summary>Whether the capsule stood on walkable ground at the end of its last move.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Displacement of the last move divided by the frame time.</summary>
    public Vector3 velocity { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> as far as obstacles allow, sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var dt = FrameTime();
        if (!float.IsFinite(motion.X + motion.Y + motion.Z)) motion = Vector3.Zero;
        var physics = PhysicsWorld.Of(scene);
        if (physics == null || !isActiveAndEnabled)
        {
            transform.position += motion;
            velocity = dt > 0f ? motion / dt : Vector3.Zero;
            collisionFlags = CollisionFlags.None;
            isGrounded = false;
            return collisionFlags;
        }
        physics.SyncTransforms();
        var (start, r, straight) = Capsule();
        var sweep = new CapsuleSweep(this, physics, r, straight, dt);
        var position = sweep.Depenetrate(start);
        var flags = CollisionFlags.None;
        var wasGrounded = isGrounded;
        // Long moves go in pieces no longer than the capsule is wide, so sliding around corners stays smooth;
        // each piece is swept, so no piece can pass through anything however long the move.
        var length = motion.Length();
        var pieces = Math.Clamp((int)MathF.Ceiling(length / Math.Max(2f * r, 0.25f)), 1, 16);
        var piece = motion / pieces;
        for (var i = 0; i < pieces; i++) position = sweep.Slide(position, piece, wasGrounded || (flags & CollisionFlags.Below) != 0, ref flags);
        position = sweep.Depenetrate(position);

        isGrounded = (flags & CollisionFlags.Below) != 0 || (motion.Y <= 0f && sweep.StandsOnGround(position));
        if (isGrounded) flags |= CollisionFlags.Below;
        collisionFlags = flags;
        var moved = position - start;
        if (moved != Vector3.Zero) transform.position += moved;
        velocity = dt > 0f ? moved / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>
    /// Walks at <paramref name="speed"/> (metres per second; its vertical part is ignored) for one frame, falling
    /// under the world's gravity while off the ground. Returns whether it stands on the ground afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = FrameTime();
        var g = PhysicsWorld.Of(scene)?.gravity.Y ?? -9.81f;
        if (isGrounded && _fallSpeed < 0f) _fallSpeed = 0f;
        _fallSpeed += g * dt;
        var flags = Move(new Vector3(speed.X * dt, _fallSpeed * dt, speed.Z * dt));
        if (isGrounded || ((flags & CollisionFlags.Above) != 0 && _fallSpeed > 0f)) _fallSpeed = 0f;
        return isGrounded;
    }

    /// <summary>World centre, radius and straight length of the capsule.</summary>
    internal (Vector3 center, float radius, float straightLength) Capsule()
    {
        var dims = ShapeGeometry.CapsuleDims(radius, height, Vector3.Abs(transform.lossyScale));
        return (transform.TransformPoint(center), dims.X, dims.Y);
    }

    private float FrameTime() => Time.inFixedStep ? scene.fixedDeltaTime : Time.deltaTime;
}
