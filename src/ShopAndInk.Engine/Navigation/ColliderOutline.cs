/*
 * Projects a box, sphere or capsule collider onto the XZ plane as a list of points and finds the
 * lowest and highest world Y it reaches. TryGet clears the caller's list, then picks AddBox or
 * AddCircle by shape, and these only append. The points are projected corners and circle samples,
 * and in list order they need not form a convex polygon.
 */
using System.Numerics;
using ShopAndInk.Engine.Physics;

namespace ShopAndInk.Engine.Navigation;

/// <summary>The floor-plane outline and height range of a collider in world space.</summary>
internal static class ColliderOutline
{
    private const int CircleSides = 16;

    /// <summary>Adds outline points (x, z) to <paramref name="points"/>; false for a shape that cannot be placed.</summary>
    public static bool TryGet(Collider collider, List<Vector2> points, out float bottom, out float top)
    {
        points.Clear();
        bottom = float.PositiveInfinity;
        top = float.NegativeInfinity;
        var t = collider.transform;
        switch (collider)
        {
            case BoxCollider box:
                AddBox(t.localToWorldMatrix, box.center, box.size, points, ref bottom, ref top);
                break;
            case SphereCollider sphere:
            {
                var c = t.TransformPoint(sphere.center);
                var r = sphere.radius * MaxAbs(t.lossyScale);
                AddCircle(c, r, points);
                bottom = c.Y - r;
                top = c.Y + r;
                break;
            }
            case CapsuleCollider capsule:
            {
                var scale = Vector3.Abs(t.lossyScale);
                var r = capsule.radius * MathF.Max(scale.X, scale.Z);
                // A capsule shorter than its diameter counts as a sphere: height 1 and radius 1 at
                // unit scale give half = 1, so the axis is zero and both circles coincide.
                var half = MathF.Max(capsule.height * scale.Y * 0.5f, r);
                var c = t.TransformPoint(capsule.center);
                var axis = t.up * (half - r);
                AddCircle(c + axis, r, points);
                AddCircle(c - axis, r, points);
                bottom = MathF.Min(c.Y + axis.Y, c.Y - axis.Y) - r;
                top = MathF.Max(c.Y + axis.Y, c.Y - axis.Y) + r;
                break;
            }
            default:
                return false;
        }
        // Rejects NaN or infinite results, such as those from a broken transform. The list may
        // still hold points after a false return, so check the result before using them.
        if (!float.IsFinite(bottom) || !float.IsFinite(top)) return false;
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return false;
        return points.Count > 0;
    }

    /// <summary>Corners of a box given in the local space of <paramref name="localToWorld"/>.</summary>
    public static void AddBox(Matrix4x4 localToWorld, Vector3 center, Vector3 size, List<Vector2> points, ref float bottom, ref float top)
    {
        var half = size * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick the sign of X, Y and Z: i = 5 gives +X, -Y, +Z.
            var local = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var w = Vector3.Transform(local, localToWorld);
            points.Add(new Vector2(w.X, w.Z));
            bottom = MathF.Min(bottom, w.Y);
            top = MathF.Max(top, w.Y);
        }
    }

    /// <summary>A polygon around the circle (its edges touch the circle), so the outline never undercuts it.</summary>
    private static void AddCircle(Vector3 centre, float radius, List<Vector2> points)
    {
        // Corners sit at radius / cos(π/16), so radius 1 puts them at about 1.02 while the edge
        // midpoints stay at 1.
        var outer = MathF.Abs(radius) / MathF.Cos(MathF.PI / CircleSides);
        for (var i = 0; i < CircleSides; i++)
        {
            var a = i * (2 * MathF.PI / CircleSides);
            points.Add(new Vector2(centre.X + outer * MathF.Cos(a), centre.Z + outer * MathF.Sin(a)));
        }
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
