using System.Numerics;
using ShopAndInk.Engine.Physics;

namespace ShopAndInk.Engine.Navigation;

/// <summary>
/// Follows the scene's colliders and keeps the grid's floor and static blocking in step with them. A collider that
/// appears, goes, moves or changes shape marks the cells it covered and covers; only those are worked out again.
/// </summary>
internal sealed class ColliderTracker
{
    private readonly List<ColliderRecord> _records = new();
    private readonly List<CellRect> _dirty = new();
    private readonly List<Vector2> _scratch = new();
    private int _stamp;
    private bool _full = true;

    /// <summary>Colliders that make floor or obstacles.</summary>
    public int activeCount { get; private set; }

    /// <summary>Forgets everything; the next apply rebuilds the whole grid.</summary>
    public void Reset()
    {
        foreach (var rec in _records) Drop(rec);
        _records.Clear();
        _dirty.Clear();
        _full = true;
    }

    public void BeginScan() => _stamp++;

    /// <summary>Every enabled collider is visited each update, so an unchanged one costs a few comparisons only.</summary>
    public void Visit(Collider c, NavigationSettings settings, NavGrid grid)
    {
        if (c.isTrigger) return;
        var layer = c.gameObject.layer;
        var layerBit = 1 << (layer & 31);
        if (((settings.obstacleMask | settings.surfaceMask) & layerBit) == 0) return;
        var rec = c.navigationRecord;
        if (rec == null || rec.owner != this)
        {
            rec = new ColliderRecord(c) { owner = this };
            c.navigationRecord = rec;
            _records.Add(rec);
        }
        rec.seen = _stamp;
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

    /// <summary>Drops colliders not seen in this scan (destroyed, disabled, deactivated, made triggers).</summary>
    public void EndScan()
    {
        var removed = false;
        foreach (var rec in _records)
        {
            if (rec.seen == _stamp) continue;
            if (rec.role != ColliderRole.None) _dirty.Add(rec.cells);
            Drop(rec);
            removed = true;
        }
        if (removed) _records.RemoveAll(r => r.seen != _stamp);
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

    private static void Drop(ColliderRecord rec)
    {
        rec.owner = null;
        if (rec.collider.navigationRecord == rec) rec.collider.navigationRecord = null;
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
