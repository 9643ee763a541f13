using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

// Box sweeps: something carried as a box (a piece of furniture on a carrier) moved so it cannot pass through what
// blocks it, however far it goes in one frame.
public sealed partial class PhysicsWorld
{
    private DynamicTree.SweepCastFilterPre? _boxSweepPre;
    private int _boxSweepMask;
    private Transform? _boxSweepIgnored;

    /// <summary>
    /// Sweeps a box (centre, half sizes, orientation) along <paramref name="motion"/> against the solid colliders on
    /// the layers of <paramref name="layerMask"/>, leaving out those of <paramref name="ignored"/> and its children.
    /// Triggers never block. True with the first collider met; a box that starts inside one reports it at fraction 0.
    /// </summary>
    public bool SweepBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, Vector3 motion, int layerMask, Transform? ignored, out BoxSweepHit hit)
    {
        hit = default;
        if (_disposed || !(motion.LengthSquared() > 1e-14f) || !float.IsFinite(motion.X + motion.Y + motion.Z)) return false;
        SyncTransforms();
        _boxSweepPre ??= BoxSweepFilter;
        _boxSweepMask = layerMask;
        _boxSweepIgnored = ignored;
        var half = Vector3.Abs(halfExtents).ToJ();
        var rotation = Quaternion.Normalize(orientation).ToJ();
        var position = center.ToJ();
        var direction = motion.ToJ();
        var found = _world.DynamicTree.SweepCastBox(half, rotation, position, direction, 1f,
            _boxSweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda);
        _boxSweepIgnored = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new BoxSweepHit(shape.collider, pointB.ToNumerics(), -normal.ToNumerics(), Math.Clamp(lambda, 0f, 1f));
        return true;
    }

    private bool BoxSweepFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape || shape.body == null || !shape.collider.enabled) return false;
        if (!InMask(_boxSweepMask, shape.collider)) return false;
        return _boxSweepIgnored == null || !shape.collider.transform.IsChildOf(_boxSweepIgnored);
    }
}
