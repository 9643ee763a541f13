using System.Numerics;

namespace ShopAndInk.Engine.Navigation;

/// <summary>Turns a start and a destination into corners: snaps both onto the grid, searches, then pulls the string.</summary>
internal sealed class PathPlanner
{
    private readonly GridSearch _search = new();
    private readonly List<int> _cells = new();
    private readonly List<Vector2> _points = new();
    private readonly List<Vector2> _corners = new();

    public int lastExpanded => _search.expanded;

    public void Reserve(int cellCount) => _search.Reserve(cellCount);

    public void Plan(NavGrid grid, NavigationSettings settings, Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear(NavPathStatus.Invalid);
        var p0 = Flat(from);
        var p1 = Flat(to);
        if (!TrySnap(grid, p0, settings.snapDistance, out var startCell, out var startPoint)) return;

        var status = NavPathStatus.Complete;
        var region = grid.Region(startCell);
        if (!TrySnap(grid, p1, settings.snapDistance, out var goalCell, out var goalPoint) || grid.Region(goalCell) != region)
        {
            // Unreachable destination: head for the reachable spot nearest to it instead of searching everywhere.
            status = NavPathStatus.Partial;
            goalCell = grid.NearestInRegion(p1, region);
            if (goalCell < 0) goalCell = startCell;
            goalPoint = grid.ClosestPointInCell(goalCell, p1);
        }

        if (!_search.Search(grid, startCell, goalCell, settings.maxSearchNodes, _cells))
        {
            status = NavPathStatus.Partial;
            goalCell = _cells[^1];
            goalPoint = grid.ClosestPointInCell(goalCell, p1);
        }

        _points.Clear();
        _points.Add(startPoint);
        for (var i = 1; i < _cells.Count - 1; i++) _points.Add(grid.Centre(_cells[i]));
        if (_cells.Count > 1 || goalPoint != startPoint) _points.Add(goalPoint);

        PullString(grid);
        Tighten(grid);

        path.status = status;
        path.points.Add(from);
        if (startPoint != p0) AddCorner(grid, path, startPoint);
        for (var i = 1; i < _corners.Count; i++) AddCorner(grid, path, _corners[i]);
    }

    /// <summary>Keeps only the cells where the straight line of sight from the last corner ends.</summary>
    private void PullString(NavGrid grid)
    {
        _corners.Clear();
        _corners.Add(_points[0]);
        var anchor = 0;
        while (anchor < _points.Count - 1)
        {
            var next = anchor + 1;
            for (var j = anchor + 2; j < _points.Count && grid.LineClear(_points[anchor], _points[j]); j++) next = j;
            _corners.Add(_points[next]);
            anchor = next;
        }
    }

    /// <summary>
    /// Moves each inner corner from its cell's centre towards the cell corner that shortens the path most while
    /// both legs stay clear: any point of a walkable cell is safe, so the path may hug the obstacle closer.
    /// </summary>
    private void Tighten(NavGrid grid)
    {
        var h = grid.cellSize * 0.49f;
        for (var i = 1; i < _corners.Count - 1; i++)
        {
            var prev = _corners[i - 1];
            var next = _corners[i + 1];
            var best = _corners[i];
            var bestLength = Vector2.Distance(prev, best) + Vector2.Distance(best, next);
            for (var k = 0; k < 4; k++)
            {
                var c = _corners[i] + new Vector2((k & 1) == 0 ? -h : h, (k & 2) == 0 ? -h : h);
                var length = Vector2.Distance(prev, c) + Vector2.Distance(c, next);
                if (length >= bestLength - 1e-5f || !grid.LineClear(prev, c) || !grid.LineClear(c, next)) continue;
                best = c;
                bestLength = length;
            }
            _corners[i] = best;
        }
    }

    private static void AddCorner(NavGrid grid, NavPath path, Vector2 p)
    {
        var y = grid.surfaceY[grid.Index(Math.Clamp(grid.CellX(p.X), 0, grid.width - 1), Math.Clamp(grid.CellZ(p.Y), 0, grid.depth - 1))];
        var corner = new Vector3(p.X, y, p.Y);
        if (Vector3.DistanceSquared(corner, path.points[^1]) > 1e-10f) path.points.Add(corner);
    }

    /// <summary>The point itself when it is on a walkable cell, else the nearest walkable point within reach.</summary>
    private static bool TrySnap(NavGrid grid, Vector2 p, float reach, out int cell, out Vector2 point)
    {
        int x = grid.CellX(p.X), z = grid.CellZ(p.Y);
        if (grid.InBounds(x, z) && grid.IsWalkable(grid.Index(x, z)))
        {
            cell = grid.Index(x, z);
            point = p;
            return true;
        }
        point = p;
        if (!grid.TryNearest(p, reach, staticOnly: false, out cell)) return false;
        point = grid.ClosestPointInCell(cell, p);
        return true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
