/*
 * Tracks which colliders are inside each trigger volume and queues enter and exit events. After a
 * step, UpdateTriggers collects each volume's current overlaps and compares them with the
 * colliders remembered in the volume; pairs that persist go to _triggerStays. Events are only
 * added to _events here, and Step delivers them once all triggers are updated. Removing a trigger
 * or a collider also queues the exits still owed.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace ShopAndInk.Engine.Physics;

// Triggers: the library has no trigger bodies, so each trigger's volume is tested against the broad phase
// after every step and its overlaps are compared with the step before.
public sealed partial class PhysicsWorld
{
    private readonly List<TriggerVolume> _triggers = new();
    /// <summary>
    /// Shared by triggers, overlap queries, RaycastAll and mover tests; each refills it, so use the
    /// results before starting another query.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Collider> _overlapScratch = new();
    private readonly HashSet<Collider> _overlapSetScratch = new();
    private readonly List<(TriggerVolume trigger, Collider other)> _triggerStays = new();

    private void AddTrigger(Collider c)
    {
        // The index must equal the volume's position in _triggers, because RemoveTrigger relies on
        // it; the count before the add is that position.
        var volume = new TriggerVolume(c, ColliderShape.Create(c, ShapeGeometry.Measure(c, c.transform))) { index = _triggers.Count };
        c.triggerVolume = volume;
        _triggers.Add(volume);
    }

    private static void RefreshTriggerShape(TriggerVolume volume)
    {
        if (volume.shape.IsStale) volume.shape.Apply(ShapeGeometry.Measure(volume.collider, volume.collider.transform));
    }

    private void RemoveTrigger(TriggerVolume volume)
    {
        foreach (var other in volume.inside)
            _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, volume.collider, other, null, default));
        volume.inside.Clear();
        volume.insideSet.Clear();
        // Moves the last volume into the gap to avoid shifting the rest: removing A from A, B, C
        // leaves C, B with C's index set to 0. It changes _triggers, so it must not run inside a
        // loop over that list.
        var last = _triggers[^1];
        _triggers[volume.index] = last;
        last.index = volume.index;
        _triggers.RemoveAt(_triggers.Count - 1);
        volume.collider.triggerVolume = null;
    }

    /// <summary>A collider leaving the world leaves every trigger it was in.</summary>
    private void EndOverlapsWith(Collider other)
    {
        foreach (var volume in _triggers)
        {
            // The set answers membership quickly; inside and insideSet hold the same colliders and
            // must change together.
            if (!volume.insideSet.Remove(other)) continue;
            volume.inside.Remove(other);
            _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, volume.collider, other, null, default));
        }
    }

    /// <summary>
    /// If a volume held A and B and now overlaps B and C, B becomes a stay, C an enter and A an
    /// exit.
    /// </summary>
    private void UpdateTriggers()
    {
        _triggerStays.Clear();
        foreach (var volume in _triggers)
        {
            RefreshTriggerShape(volume);
            CollectOverlaps(volume, _overlapScratch);
            _overlapSetScratch.Clear();
            foreach (var other in _overlapScratch)
            {
                _overlapSetScratch.Add(other);
                if (volume.insideSet.Add(other))
                {
                    volume.inside.Add(other);
                    _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, volume.collider, other, null, default));
                }
                else _triggerStays.Add((volume, other));
            }
            // Runs backwards so that RemoveAt does not shift entries still to be visited.
            for (var i = volume.inside.Count - 1; i >= 0; i--)
            {
                var other = volume.inside[i];
                if (_overlapSetScratch.Contains(other)) continue;
                volume.inside.RemoveAt(i);
                volume.insideSet.Remove(other);
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, volume.collider, other, null, default));
            }
        }
    }

    /// <summary>Non-trigger colliders whose shapes overlap the trigger's volume, nearest candidates by the tree's order.</summary>
    private void CollectOverlaps(TriggerVolume volume, List<Collider> result)
    {
        result.Clear();
        var t = volume.collider.transform;
        var position = t.position.ToJ();
        var orientation = t.rotation.ToJ();
        var shape = volume.shape;
        shape.CalculateBoundingBox(orientation, position, out var box);
        QueryBox(box);
        var ownBody = volume.collider.attachedRigidbody;
        var layer = volume.collider.gameObject.layer;
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || other.body == null) continue;
            // A trigger ignores colliders of its own rigid body. The null check matters: without
            // it, a trigger with no rigid body would skip every static body, whose rigidbody is
            // null as well.
            if (ownBody != null && other.body.rigidbody == ownBody) continue;
            if (!layerCollisions.Collides(layer, other.collider.gameObject.layer)) continue;
            var otherOrientation = other.body.jitterBody.Orientation;
            var otherPosition = other.body.jitterBody.Position;
            if (NarrowPhase.Overlap(shape, other, orientation, otherOrientation, position, otherPosition))
                result.Add(other.collider);
        }
    }

    /// <summary>
    /// Finds candidates by bounding box only, so callers still need an exact shape test.
    /// </summary>
    private void QueryBox(JBoundingBox box)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, in box);
    }
}
