/*
 * Answers ray casts and sphere or box overlaps against the bodies in the broad phase tree and, on
 * request, against the trigger volumes, which are held in _triggers and tested one by one.
 * TryPrepareRay normalises rays, so distances come out in world units; sphere and box overlaps
 * share one method and differ in the probe they resize. Results gather in scratch lists that later
 * queries overwrite, so callers receive copies and queries on one world must not run concurrently.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ShopAndInk.Engine.Physics;

// Ray and overlap queries. Bodies are brought up to date first, so a query sees objects where their transforms are.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Built once in the constructor, so a cast reuses the delegate rather than allocating one.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly List<RaycastHit> _hitScratch = new();
    private readonly List<Collider> _colliderScratch = new();
    private readonly SphereShape _sphereProbe = new(1f);
    private readonly BoxShape _boxProbe = new(1f);
    /// <summary>
    /// Read by RayPreFilter during a cast, so Raycast must set it before calling the tree.
    /// </summary>
    private int _queryMask;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, false);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        if (!TryPrepareRay(direction, maxDistance, out var dir)) return false;
        SyncTransforms();
        _queryMask = RayMask(layerMask);
        var o = origin.ToJ();
        var d = dir.ToJ();
        Collider? best = null;
        // Starts at the limit, so when no body is hit a trigger only has to lie within
        // maxDistance.
        var bestDistance = maxDistance;
        var bestNormal = Vector3.Zero;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance)) found = _world.DynamicTree.RayCast(o, d, _rayPre, _rayPost, out proxy, out normal, out lambda);
        else found = _world.DynamicTree.RayCast(o, d, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (found && proxy is ColliderShape shape)
        {
            best = shape.collider;
            // Since d has unit length, lambda is the distance itself.
            bestDistance = lambda;
            bestNormal = normal.ToNumerics();
        }
        if (includeTriggers)
        {
            foreach (var volume in _triggers)
            {
                // A trigger replaces an earlier hit only when strictly nearer: with a collider at
                // 4, a trigger at 4 loses and one at 3.9 wins. With nothing found yet, one exactly
                // at maxDistance still counts.
                if (!RayHitsTrigger(volume, o, d, out var l, out var n) || l > bestDistance || (best != null && l >= bestDistance)) continue;
                best = volume.collider;
                bestDistance = l;
                bestNormal = n;
            }
        }
        if (best == null) return false;
        hit = new RaycastHit(best, origin + dir * bestDistance, bestNormal, bestDistance);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool includeTriggers = false)
    {
        if (!CollectRayHits(origin, direction, maxDistance, layerMask, includeTriggers)) return [];
        return _hitScratch.ToArray();
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> into, float maxDistance, int layerMask = -1, bool includeTriggers = false)
    {
        // Cleared before the ray is checked, so a rejected ray leaves an empty list and returns 0.
        into.Clear();
        if (CollectRayHits(origin, direction, maxDistance, layerMask, includeTriggers)) into.AddRange(_hitScratch);
        return into.Count;
    }

    /// <summary>Every hit along the ray into the scratch list, nearest first; false for a ray that cannot hit.</summary>
    private bool CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers)
    {
        // On this early exit _hitScratch still holds an earlier query's hits, so callers must
        // check the result before reading it.
        if (!TryPrepareRay(direction, maxDistance, out var dir)) return false;
        SyncTransforms();
        var mask = RayMask(layerMask);
        var o = origin.ToJ();
        var d = dir.ToJ();
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        // This query takes no length limit, so its candidates may lie beyond maxDistance; the
        // exact test below sorts them out.
        _world.DynamicTree.Query(ref sink, in o, in d);
        _hitScratch.Clear();
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape shape || shape.body == null || !InMask(mask, shape.collider)) continue;
            // Drops shapes the ray starts inside, which report zero, and hits past the limit.
            if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda <= 0f || lambda > maxDistance) continue;
            _hitScratch.Add(new RaycastHit(shape.collider, origin + dir * lambda, normal.ToNumerics(), lambda));
        }
        if (includeTriggers)
        {
            foreach (var volume in _triggers)
            {
                if (!InMask(mask, volume.collider) || !RayHitsTrigger(volume, o, d, out var l, out var n) || l > maxDistance) continue;
                _hitScratch.Add(new RaycastHit(volume.collider, origin + dir * l, n, l));
            }
        }
        // Candidates come in tree order with triggers appended, so nearest first needs a sort.
        // List.Sort is not stable, so hits at equal distances have no guaranteed order.
        _hitScratch.Sort(static (x, y) => x.distance.CompareTo(y.distance));
        return true;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1, bool includeTriggers = false)
    {
        // The negated test also turns away NaN, which a plain radius <= 0 would let through.
        if (!(radius > 0f)) return [];
        _sphereProbe.Radius = radius;
        return Overlap(_sphereProbe, center, Quaternion.Identity, layerMask, includeTriggers);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = -1, bool includeTriggers = false)
    {
        // Signs are dropped and halves doubled: (-1, 2, 0.5) gives a size of (2, 4, 1). A zero or
        // NaN on one axis yields an empty result.
        var size = Vector3.Abs(halfExtents) * 2f;
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f)) return [];
        _boxProbe.Size = size.ToJ();
        return Overlap(_boxProbe, center, Quaternion.Normalize(orientation), layerMask, includeTriggers);
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = -1, bool includeTriggers = false) =>
        OverlapSphere(center, radius, layerMask, includeTriggers).Length > 0;

    /// <summary>
    /// Narrows the bounding box candidates with an exact overlap test and adds one entry per
    /// overlapping shape. Unlike rays, it uses layerMask as given, without RayMask.
    /// </summary>
    private Collider[] Overlap(RigidBodyShape probe, Vector3 center, Quaternion orientation, int layerMask, bool includeTriggers)
    {
        SyncTransforms();
        var position = center.ToJ();
        var rotation = orientation.ToJ();
        probe.CalculateBoundingBox(rotation, position, out var box);
        QueryBox(box);
        _colliderScratch.Clear();
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || other.body == null || !InMask(layerMask, other.collider)) continue;
            var otherRotation = other.body.jitterBody.Orientation;
            var otherPosition = other.body.jitterBody.Position;
            if (NarrowPhase.Overlap(probe, other, rotation, otherRotation, position, otherPosition)) _colliderScratch.Add(other.collider);
        }
        if (includeTriggers)
        {
            foreach (var volume in _triggers)
            {
                if (!InMask(layerMask, volume.collider)) continue;
                // A trigger has no body to ask, so its pose comes from the transform.
                var t = volume.collider.transform;
                var tr = t.rotation.ToJ();
                var tp = t.position.ToJ();
                if (NarrowPhase.Overlap(probe, volume.shape, rotation, tr, position, tp)) _colliderScratch.Add(volume.collider);
            }
        }
        return _colliderScratch.ToArray();
    }

    private static bool TryPrepareRay(Vector3 direction, float maxDistance, out Vector3 normalized)
    {
        normalized = Vector3.Zero;
        var length = direction.Length();
        // Rejects zero-length and NaN directions before the division; an infinite maxDistance
        // passes and means no limit.
        if (!(length > 1e-12f) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        normalized = direction / length;
        return true;
    }

    /// <summary>
    /// A ray given AllLayers therefore tests the default raycast layers, not every layer.
    /// </summary>
    private static int RayMask(int layerMask) => layerMask == LayerMask.AllLayers ? LayerMask.DefaultRaycastLayers : layerMask;

    private static bool InMask(int mask, Collider c) => new LayerMask(mask).Contains(c.gameObject.layer);

    private bool RayPreFilter(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && shape.body != null && InMask(_queryMask, shape.collider);

    // A ray that starts inside a shape reports it at distance zero with no normal; such a shape is not in the way.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) =>
        result.Lambda > 0f || result.Normal.LengthSquared() > 0.5f;

    private static bool RayHitsTrigger(TriggerVolume volume, JVector origin, JVector direction, out float distance, out Vector3 normal)
    {
        var t = volume.collider.transform;
        var rotation = t.rotation.ToJ();
        var position = t.position.ToJ();
        var hit = NarrowPhase.RayCast(volume.shape, rotation, position, origin, direction, out distance, out var n);
        normal = n.ToNumerics();
        // A ray that starts inside the volume gets distance zero and does not count as a hit.
        return hit && distance > 0f;
    }
}
