namespace ShopAndInk.Engine.Navigation;

/// <summary>
/// A* over the grid, 8-connected; a diagonal step needs both cells beside it free, so paths never cut a corner.
/// The search is bounded: when it runs out of nodes or of open cells it returns the explored cell nearest the goal.
/// </summary>
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;

    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private (float f, int cell)[] _heap = new (float, int)[256];
    private int _heapCount;
    private int _generation;

    /// <summary>Cells expanded by the last search.</summary>
    public int expanded { get; private set; }

    /// <summary>Fills <paramref name="cells"/> from start to the goal (true) or to the nearest explored cell (false).</summary>
    public bool Search(NavGrid grid, int start, int goal, int maxNodes, List<int> cells)
    {
        Prepare(grid.count);
        var gen = _generation;
        int gx = grid.X(goal), gz = grid.Z(goal), w = grid.width, d = grid.depth;
        _heapCount = 0;
        _g[start] = 0;
        _parent[start] = -1;
        _seen[start] = gen;
        Push(Heuristic(grid.X(start), grid.Z(start), gx, gz), start);
        var best = start;
        var bestH = Heuristic(grid.X(start), grid.Z(start), gx, gz);
        var reached = false;
        expanded = 0;
        while (_heapCount > 0 && expanded < maxNodes)
        {
            var cell = Pop();
            if (_closed[cell] == gen) continue;
            _closed[cell] = gen;
            expanded++;
            if (cell == goal)
            {
                reached = true;
                best = cell;
                break;
            }
            int x = grid.X(cell), z = grid.Z(cell);
            var h = Heuristic(x, z, gx, gz);
            if (h < bestH)
            {
                bestH = h;
                best = cell;
            }
            var left = x > 0 && grid.IsWalkable(cell - 1);
            var right = x < w - 1 && grid.IsWalkable(cell + 1);
            var down = z > 0 && grid.IsWalkable(cell - w);
            var up = z < d - 1 && grid.IsWalkable(cell + w);
            var g = _g[cell];
            if (left) Relax(cell, cell - 1, g + 1f, x - 1, z);
            if (right) Relax(cell, cell + 1, g + 1f, x + 1, z);
            if (down) Relax(cell, cell - w, g + 1f, x, z - 1);
            if (up) Relax(cell, cell + w, g + 1f, x, z + 1);
            if (left && down && grid.IsWalkable(cell - w - 1)) Relax(cell, cell - w - 1, g + Diagonal, x - 1, z - 1);
            if (right && down && grid.IsWalkable(cell - w + 1)) Relax(cell, cell - w + 1, g + Diagonal, x + 1, z - 1);
            if (left && up && grid.IsWalkable(cell + w - 1)) Relax(cell, cell + w - 1, g + Diagonal, x - 1, z + 1);
            if (right && up && grid.IsWalkable(cell + w + 1)) Relax(cell, cell + w + 1, g + Diagonal, x + 1, z + 1);
        }

        cells.Clear();
        for (var c = best; c >= 0; c = _parent[c]) cells.Add(c);
        cells.Reverse();
        return reached;

        void Relax(int from, int to, float cost, int tx, int tz)
        {
            if (_closed[to] == gen) return;
            if (_seen[to] == gen && _g[to] <= cost) return;
            _seen[to] = gen;
            _g[to] = cost;
            _parent[to] = from;
            Push(cost + Heuristic(tx, tz, gx, gz), to);
        }
    }

    /// <summary>Makes the search's arrays for a grid of <paramref name="count"/> cells now, when the grid is built, rather than on the first walk of a running game.</summary>
    public void Reserve(int count) => Prepare(count);

    private void Prepare(int count)
    {
        // Kept while large enough: the grid is rebuilt as fixtures and the street's traffic change it, and a search
        // per planned walk must not make four grid-sized arrays each time. Cells are stamped per search, so what a
        // larger or older search left behind is never read.
        if (_g.Length < count)
        {
            _g = new float[count];
            _parent = new int[count];
            _seen = new int[count];
            _closed = new int[count];
            _generation = 0;
        }
        _generation++;
    }

    /// <summary>Octile distance, nudged up a little so ties favour cells nearer the goal.</summary>
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var lo = Math.Min(dx, dz);
        return (Math.Max(dx, dz) - lo + Diagonal * lo) * 1.0001f;
    }

    private void Push(float f, int cell)
    {
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        var i = _heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (_heap[p].f <= f) break;
            _heap[i] = _heap[p];
            i = p;
        }
        _heap[i] = (f, cell);
    }

    private int Pop()
    {
        var top = _heap[0].cell;
        var last = _heap[--_heapCount];
        var i = 0;
        while (true)
        {
            var c = 2 * i + 1;
            if (c >= _heapCount) break;
            if (c + 1 < _heapCount && _heap[c + 1].f < _heap[c].f) c++;
            if (_heap[c].f >= last.f) break;
            _heap[i] = _heap[c];
            i = c;
        }
        _heap[i] = last;
        return top;
    }
}
