using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Navigation;

/// <summary>
/// Follows the scene's colliders and keeps the grid's floor and static blocking in step with them. A collider that
/// appears, goes, moves or changes shape marks the cells it covered and covers; only those are worked out again.
/// A still collider costs nothing a frame: colliders are looked at again only when they tell of a change (enabled,
/// disabled, resized, made a trigger, put on another layer) or their transform tells of a move; only those on a
/// rigid body are looked at every update, since the body's kind is a plain field.
/// </summary>
internal sealed class ColliderTracker : ITransformMoveListener
{
    private readonly List<ColliderRecord> _records = new();
    private readonly List<Collider> _pending = new();
    private readonly List<CellRect> _dirty = new();
    private readonly List<Vector2> _scratch = new();
    private bool _full = true;
    private bool _seeded;

    /// <summary>Colliders that make floor or obstacles.</summary>
    public int activeCount { get; private set; }

    /// <summary>Forgets everything; the next update reads every enabled collider and the next apply rebuilds the whole grid.</summary>
    public void Reset()
    {
        foreach (var rec in _records) Drop(rec);
        _records.Clear();
        foreach (var c in _pending) c.navigationPending = false;
        _pending.Clear();
        _dirty.Clear();
        _full = true;
        _seeded = false;
    }

    /// <summary>Something about the collider changed; it is looked at again in the next update.</summary>
    public void Mark(Collider c)
    {
        if (c.navigationPending) return;
        c.navigationPending = true;
        _pending.Add(c);
    }

    void ITransformMoveListener.OnMoved(Transform transform)
    {
        var components = transform.gameObject.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c.navigationRecord?.owner == this) Mark(c);
    }

    /// <summary>Looks again at the colliders marked since the last update (all enabled ones after a reset).</summary>
    public void Update(IReadOnlyList<Collider> enabled, NavigationSettings settings, NavGrid grid)
    {
        if (!_seeded)
        {
            _seeded = true;
            for (var i = 0; i < enabled.Count; i++) Mark(enabled[i]);
        }
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            c.navigationPending = false;
            if (c.isActiveAndEnabled) Visit(c, settings, grid);
            else Forget(c);
        }
        _pending.Clear();
    }

    private void Visit(Collider c, NavigationSettings settings, NavGrid grid)
    {
        var layer = c.gameObject.layer;
        var layerBit = 1 << (layer & 31);
        if (c.isTrigger || ((settings.obstacleMask | settings.surfaceMask) & layerBit) == 0)
        {
            Forget(c);
            return;
        }
        var rec = c.navigationRecord;
        if (rec == null || rec.owner != this)
        {
            rec = new ColliderRecord(c) { owner = this, index = _records.Count };
            c.navigationRecord = rec;
            _records.Add(rec);
            c.transform.AddMoveListener(this);
        }
        // Read after listening: a transform moved before anyone read its version tells no one of a further move.
        var version = c.transform.version;
        var shape = c.shapeVersion;
        var bodyUnchanged = rec.body == null || (!rec.body.isDestroyed && rec.body.isKinematic == rec.bodyKinematic);
        if (version == rec.version && shape == rec.shapeVersion && layer == rec.layer && bodyUnchanged) return;
        rec.version = version;
        rec.shapeVersion = shape;
        rec.layer = layer;
        rec.body = c.attachedRigidbody;
        rec.bodyKinematic = rec.body?.isKinematic ?? false;
        Classify(rec, settings, grid);
    }

    /// <summary>Drops a collider that went (destroyed, disabled, deactivated, made a trigger, off the layers).</summary>
    private void Forget(Collider c)
    {
        var rec = c.navigationRecord;
        if (rec == null || rec.owner != this) return;
        if (rec.role != ColliderRole.None) _dirty.Add(rec.cells);
        Drop(rec);
        var last = _records[^1];
        _records[rec.index] = last;
        last.index = rec.index;
        _records.RemoveAt(_records.Count - 1);
    }

    /// <summary>Works out the marked cells again; true when anything was marked.</summary>
    public bool Apply(NavGrid grid, NavigationSettings settings)
    {
        if (!_full && _dirty.Count == 0) return false;
        MergeDirty();
        long area = 0;
        foreach (var r in _dirty) area += r.area;
        if (_full || area > grid.count / 4)
        {
            Recompute(grid, settings, grid.all);
        }
        else
        {
            foreach (var r in _dirty)
            {
                var clipped = r.Intersect(grid.all);
                if (!clipped.isEmpty) Recompute(grid, settings, clipped);
            }
        }
        _full = false;
        _dirty.Clear();
        grid.labelsDirty = true;
        activeCount = 0;
        foreach (var rec in _records)
            if (rec.role != ColliderRole.None) activeCount++;
        return true;
    }

    /// <summary>
    /// Joins overlapping or touching marks, so a fixture whose many colliders moved together is worked out once.
    /// </summary>
    private void MergeDirty()
    {
        for (var i = 0; i < _dirty.Count; i++)
        {
            if (_dirty[i].isEmpty) continue;
            for (var j = i + 1; j < _dirty.Count; j++)
            {
                var a = _dirty[i];
                var b = _dirty[j];
                if (b.isEmpty || !a.Grown(1).Overlaps(b)) continue;
                _dirty[i] = a.Union(b);
                _dirty[j] = CellRect.Empty;
                j = i; // the grown mark may now reach earlier ones
            }
        }
        _dirty.RemoveAll(static r => r.isEmpty);
    }

    private void Drop(ColliderRecord rec)
    {
        rec.owner = null;
        if (rec.collider.navigationRecord == rec) rec.collider.navigationRecord = null;
        rec.collider.transform.RemoveMoveListener(this);
    }

    private void Classify(ColliderRecord rec, NavigationSettings settings, NavGrid grid)
    {
        var oldRole = rec.role;
        var oldOutline = rec.outline;
        var oldTop = rec.top;
        var oldCells = rec.cells;
        rec.role = ColliderRole.None;
        rec.outline = null;
        rec.cells = CellRect.Empty;

        var c = rec.collider;
        var moving = rec.body is { isKinematic: false };
        if (!moving && c.GetComponentInParent<NavAgent>() == null && ColliderOutline.TryGet(c, _scratch, out var bottom, out var top))
        {
            var layerBit = 1 << (c.gameObject.layer & 31);
            var floor = settings.floorHeight;
            if (top <= floor + settings.stepHeight && top >= floor - settings.surfaceDepth && (settings.surfaceMask & layerBit) != 0)
            {
                rec.role = ColliderRole.Surface;
                rec.outline = ConvexPolygon.Hull(_scratch);
                rec.top = top;
                rec.cells = grid.CellsNear(rec.outline.min, rec.outline.max, 0f);
            }
            else if (top > floor + settings.stepHeight && bottom < floor + settings.agentHeight && (settings.obstacleMask & layerBit) != 0)
            {
                rec.role = ColliderRole.Obstacle;
                rec.outline = ConvexPolygon.Hull(_scratch).GrownBySquare(grid.cellSize * 0.5f);
                rec.cells = grid.CellsNear(rec.outline.min, rec.outline.max, settings.agentRadius);
            }
        }

        // A touched but unmoved collider (re-parented in place, position set to itself) costs no rebuild.
        if (rec.role == oldRole && rec.top == oldTop && SameOutline(oldOutline, rec.outline)) return;
        if (oldRole != ColliderRole.None) _dirty.Add(oldCells);
        if (rec.role != ColliderRole.None) _dirty.Add(rec.cells);
    }

    private void Recompute(NavGrid grid, NavigationSettings settings, CellRect rect)
    {
        for (var z = rect.minZ; z <= rect.maxZ; z++)
        {
            for (var x = rect.minX; x <= rect.maxX; x++)
            {
                var i = grid.Index(x, z);
                grid.surface[i] = !settings.requireSurface;
                grid.blocked[i] = false;
                grid.surfaceY[i] = float.NegativeInfinity;
            }
        }
        foreach (var rec in _records)
        {
            if (rec.role != ColliderRole.Surface || !rec.cells.Overlaps(rect)) continue;
            var r = rec.cells.Intersect(rect);
            for (var z = r.minZ; z <= r.maxZ; z++)
            {
                for (var x = r.minX; x <= r.maxX; x++)
                {
                    if (rec.outline!.Distance(grid.Centre(x, z)) > 0f) continue;
                    var i = grid.Index(x, z);
                    grid.surface[i] = true;
                    grid.surfaceY[i] = MathF.Max(grid.surfaceY[i], rec.top);
                }
            }
        }
        var clearance = settings.agentRadius + 1e-4f;
        foreach (var rec in _records)
        {
            if (rec.role != ColliderRole.Obstacle || !rec.cells.Overlaps(rect)) continue;
            var r = rec.cells.Intersect(rect);
            for (var z = r.minZ; z <= r.maxZ; z++)
            {
                for (var x = r.minX; x <= r.maxX; x++)
                {
                    var i = grid.Index(x, z);
                    if (!grid.blocked[i] && rec.outline!.Distance(grid.Centre(x, z)) < clearance) grid.blocked[i] = true;
                }
            }
        }
        for (var z = rect.minZ; z <= rect.maxZ; z++)
        {
            for (var x = rect.minX; x <= rect.maxX; x++)
            {
                var i = grid.Index(x, z);
                if (float.IsNegativeInfinity(grid.surfaceY[i])) grid.surfaceY[i] = settings.floorHeight;
            }
        }
    }

    private static bool SameOutline(ConvexPolygon? a, ConvexPolygon? b)
    {
        if (a == null || b == null) return a == b;
        return a.vertices.SequenceEqual(b.vertices);
    }
}
