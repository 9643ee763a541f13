using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

/// <summary>
/// A collider's shape measured in world units and placed in the frame of the body that carries it.
/// <see cref="dims"/>: full size of a box; (radius, 0, 0) of a sphere; (radius, straight length, 0) of a capsule.
/// </summary>
internal readonly record struct ShapeGeometry(ShapeKind kind, Vector3 dims, Vector3 translation, Quaternion rotation)
{
    /// <summary>Degenerate sizes (a box tweened to scale 0) stay this small instead of vanishing.</summary>
    private const float MinimumSize = 1e-3f;

    public static ShapeGeometry Measure(Collider collider, Transform frame)
    {
        var t = collider.transform;
        var s = Finite(Vector3.Abs(t.lossyScale), Vector3.One);
        var (kind, dims) = collider switch
        {
            BoxCollider box => (ShapeKind.Box, Vector3.Max(Vector3.Abs(box.size) * s, new Vector3(MinimumSize))),
            SphereCollider sphere => (ShapeKind.Sphere, new Vector3(Math.Max(Math.Abs(sphere.radius) * MaxComponent(s), MinimumSize), 0, 0)),
            CapsuleCollider capsule => (ShapeKind.Capsule, CapsuleDims(capsule.radius, capsule.height, s)),
            CharacterMover mover => (ShapeKind.Capsule, CapsuleDims(mover.radius, mover.height, s)),
            _ => (ShapeKind.Box, new Vector3(MinimumSize)),
        };
        var inverse = Quaternion.Inverse(frame.rotation);
        var worldCenter = t.TransformPoint(collider.center);
        var translation = Finite(Vector3.Transform(worldCenter - frame.position, inverse), Vector3.Zero);
        var rotation = ReferenceEquals(t, frame) ? Quaternion.Identity : Quaternion.Normalize(inverse * t.rotation);
        if (!float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W)) rotation = Quaternion.Identity;
        return new ShapeGeometry(kind, Finite(dims, new Vector3(MinimumSize)), translation, rotation);
    }

    /// <summary>A broken value (NaN or infinity from bad game data) must not reach the solver; it falls back.</summary>
    private static Vector3 Finite(Vector3 v, Vector3 fallback) =>
        new(float.IsFinite(v.X) ? v.X : fallback.X, float.IsFinite(v.Y) ? v.Y : fallback.Y, float.IsFinite(v.Z) ? v.Z : fallback.Z);

    /// <summary>Capsules stay upright along their local y; the radius follows the wider horizontal scale.</summary>
    public static Vector3 CapsuleDims(float radius, float height, Vector3 absScale)
    {
        var r = Math.Max(Math.Abs(radius) * Math.Max(absScale.X, absScale.Z), MinimumSize);
        var h = Math.Abs(height) * absScale.Y;
        return new Vector3(r, Math.Max(0f, h - 2f * r), 0f);
    }

    private static float MaxComponent(Vector3 v) => Math.Max(v.X, Math.Max(v.Y, v.Z));
}
