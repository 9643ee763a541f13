using System.Numerics;
using ShopAndInk.Engine.Physics;

namespace ShopAndInk.Game.Floor;

/// <summary>
/// Moves a carried fixture along the floor as a swept box: it stops at a wall and slides along it instead of
/// passing through, however far the player moved in one frame.
/// </summary>
public static class FixtureSweep
{
    /// <summary>Surfaces one move may slide along (a corner takes two).</summary>
    private const int MaxSlides = 3;

    /// <summary>Gap kept to a wall, so the next sweep starts clear of it.</summary>
    private const float Skin = 0.01f;

    /// <summary>
    /// Where the fixture ends when carried from <paramref name="from"/> towards <paramref name="to"/> (both on the
    /// floor) in the turn <paramref name="rotation"/>.
    /// </summary>
    public static Vector3 Move(PhysicsWorld physics, int solidMask, FurnitureObject fixture, Vector3 from, Vector3 to, Quaternion rotation)
    {
        from.Y = 0f;
        to.Y = 0f;
        if (!float.IsFinite(to.X + to.Z)) return from;
        var box = FixtureBox.Of(fixture);
        var half = box.halfSize - new Vector3(Skin);
        var lift = new Vector3(0f, Skin * 2f, 0f);
        var position = from;
        var remaining = to - from;
        for (var i = 0; i < MaxSlides && remaining.LengthSquared() > 1e-10f; i++)
        {
            var center = box.CenterAt(position, rotation) + lift;
            if (!physics.SweepBox(center, half, rotation, remaining, solidMask, fixture.transform, out var hit))
            {
                position += remaining;
                break;
            }
            if (hit.fraction <= 0f || hit.normal.LengthSquared() < 0.5f)
            {
                // Already inside a wall (a quarter turn swung it in): it may only back out, never go on through.
                return BackOut(physics, solidMask, fixture, box, position, remaining, rotation);
            }
            var length = remaining.Length();
            var direction = remaining / length;
            var normal = Vector3.Normalize(new Vector3(hit.normal.X, 0f, hit.normal.Z));
            var approach = Math.Max(-Vector3.Dot(direction, normal), 0.2f);
            var travel = Math.Max(0f, hit.fraction * length - Skin / approach);
            position += direction * travel;
            var left = remaining - direction * travel;
            var slid = left - normal * Vector3.Dot(left, normal);
            if (Vector3.Dot(slid, remaining) <= 0f) break;
            remaining = slid;
        }
        position.Y = 0f;
        return position;
    }

    /// <summary>
    /// A fixture that starts inside a wall moves only where its centre keeps clear of every wall: out of the wall,
    /// back into the room.
    /// </summary>
    private static Vector3 BackOut(PhysicsWorld physics, int solidMask, FurnitureObject fixture, FixtureBox box, Vector3 position, Vector3 motion, Quaternion rotation)
    {
        var center = box.CenterAt(position, rotation);
        var target = position + motion;
        var length = motion.Length();
        var ahead = length + MathF.Max(box.halfSize.X, box.halfSize.Z);
        if (physics.Raycast(center, motion / length, out var hit, ahead, solidMask) && !hit.transform.IsChildOf(fixture.transform))
            return position;
        target.Y = 0f;
        return target;
    }
}
