using System.Numerics;

namespace ShopAndInk.Engine.Navigation;

/// <summary>
/// Follows the enabled obstacle components. A carving obstacle adds to the blocking count of the cells it covers
/// (grown by the agent radius) and takes it back when it is disabled, moved or destroyed.
/// </summary>
internal sealed class ObstacleTracker
{
    private readonly Dictionary<NavObstacle, ObstacleRecord> _byObstacle = new();
    private readonly List<ObstacleRecord> _records = new();
    private readonly List<Vector2> _scratch = new();
    private int _stamp;
    private bool _changed;

    public IReadOnlyList<ObstacleRecord> records => _records;

    /// <summary>Forgets every obstacle; used when the grid is made anew (its counts start at zero).</summary>
    public void Reset()
    {
        _byObstacle.Clear();
        _records.Clear();
    }

    public void BeginScan()
    {
        _stamp++;
        _changed = false;
    }

    public void Visit(NavObstacle o, NavigationSettings settings, NavGrid grid)
    {
        if (!_byObstacle.TryGetValue(o, out var rec))
        {
            rec = new ObstacleRecord(o);
            _byObstacle.Add(o, rec);
            _records.Add(rec);
        }
        rec.seen = _stamp;
        var version = o.transform.version;
        if (rec.version == version && rec.size == o.size && rec.center == o.center && rec.carving == o.carving && rec.outline != null) return;
        rec.version = version;
        rec.size = o.size;
        rec.center = o.center;
        rec.carving = o.carving;
        Stamp(rec, grid, -1);
        rec.cells.Clear();

        float bottom = float.PositiveInfinity, top = float.NegativeInfinity;
        _scratch.Clear();
        ColliderOutline.AddBox(o.transform.localToWorldMatrix, o.center, o.size, _scratch, ref bottom, ref top);
        rec.outline = ConvexPolygon.Hull(_scratch);
        if (o.carving)
        {
            var grown = rec.outline.GrownBySquare(grid.cellSize * 0.5f);
            var rect = grid.CellsNear(grown.min, grown.max, settings.agentRadius);
            var clearance = settings.agentRadius + 1e-4f;
            for (var z = rect.minZ; z <= rect.maxZ; z++)
                for (var x = rect.minX; x <= rect.maxX; x++)
                    if (grown.Distance(grid.Centre(x, z)) < clearance) rec.cells.Add(grid.Index(x, z));
        }
        Stamp(rec, grid, +1);
        _changed = true;
    }

    /// <summary>Frees the cells of obstacles not seen in this scan; true when any obstacle changed.</summary>
    public bool EndScan(NavGrid grid)
    {
        var removed = false;
        foreach (var rec in _records)
        {
            if (rec.seen == _stamp) continue;
            Stamp(rec, grid, -1);
            rec.cells.Clear();
            _byObstacle.Remove(rec.obstacle);
            removed = true;
        }
        if (removed) _records.RemoveAll(r => r.seen != _stamp);
        return _changed || removed;
    }

    /// <summary>Adds (+1) or takes back (-1) the obstacle's hold on its cells.</summary>
    public static void Stamp(ObstacleRecord rec, NavGrid grid, int delta)
    {
        foreach (var i in rec.cells) grid.obstacleCount[i] += delta;
    }
}
