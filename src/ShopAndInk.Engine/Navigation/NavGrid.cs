/*
 * Keeps the floor rectangle as square cells in flat arrays, row after row along x, and answers
 * where an agent may stand, whether a straight line is free and which free cell lies nearest.
 * ColliderTracker fills surface, blocked and surfaceY and then sets labelsDirty; the next call to
 * Region labels the connected areas anew from them. The nearest-cell searches go outward in square
 * rings and share the _ring list, so they must not be nested or run in parallel on one grid. World
 * z travels as Y in the Vector2 values.
 */
using System.Numerics;

namespace ShopAndInk.Engine.Navigation;

/// <summary>
/// The walkable cells of the floor. A cell is walkable when floor lies under its centre, no static obstacle comes
/// within the agent radius of any point of the cell, and no obstacle component covers it; so any point of a
/// walkable cell is a safe place for an agent's centre and a straight line through walkable cells is a safe walk.
/// </summary>
internal sealed class NavGrid
{
    private readonly List<int> _ring = new();
    private int[] _labels;
    private int[] _queue;

    public NavGrid(NavBounds bounds, float cellSize)
    {
        this.bounds = bounds;
        this.cellSize = cellSize;
        // Rounded up so the whole rectangle is covered: 10.1 m in cells of 0.25 m gives 41
        // columns, the last reaching past maxX.
        width = Math.Max(1, (int)MathF.Ceiling(bounds.sizeX / cellSize));
        depth = Math.Max(1, (int)MathF.Ceiling(bounds.sizeZ / cellSize));
        var n = width * depth;
        surface = new bool[n];
        blocked = new bool[n];
        surfaceY = new float[n];
        obstacleCount = new int[n];
        _labels = new int[n];
        _queue = new int[n];
    }

    public NavBounds bounds { get; }
    public float cellSize { get; }
    public int width { get; }
    public int depth { get; }
    public int count => width * depth;
    public CellRect all => new(0, 0, width - 1, depth - 1);

    public readonly bool[] surface;
    public readonly bool[] blocked;
    /// <summary>
    /// The highest surface top under the cell's centre, or the settings' floor height where no
    /// surface collider lies there.
    /// </summary>
    public readonly float[] surfaceY;
    public readonly int[] obstacleCount;

    /// <summary>
    /// Must be set after any write to surface or blocked. Changes to obstacleCount don't need it,
    /// since regions leave that array out.
    /// </summary>
    public bool labelsDirty { get; set; } = true;

    public int Index(int x, int z) => z * width + x;
    public int X(int index) => index % width;
    public int Z(int index) => index / width;
    /// <summary>
    /// Check this before Index: x = -1 would otherwise land on the last cell of the row before.
    /// </summary>
    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth;

    /// <summary>
    /// Floor rather than a plain cast, which rounds towards zero: a point 0.3 cells left of the
    /// grid must give -1, not column 0.
    /// </summary>
    public int CellX(float worldX) => (int)MathF.Floor((worldX - bounds.minX) / cellSize);
    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - bounds.minZ) / cellSize);

    public Vector2 Centre(int x, int z) => new(bounds.minX + (x + 0.5f) * cellSize, bounds.minZ + (z + 0.5f) * cellSize);
    public Vector2 Centre(int index) => Centre(X(index), Z(index));

    public bool IsStaticWalkable(int i) => surface[i] && !blocked[i];
    public bool IsWalkable(int i) => surface[i] && !blocked[i] && obstacleCount[i] == 0;

    public bool IsWalkable(Vector2 p)
    {
        var x = CellX(p.X);
        var z = CellZ(p.Y);
        return InBounds(x, z) && IsWalkable(Index(x, z));
    }

    /// <summary>Cells whose square comes within <paramref name="margin"/> of the rectangle, clipped to the grid.</summary>
    public CellRect CellsNear(Vector2 min, Vector2 max, float margin) =>
        new CellRect(CellX(min.X - margin), CellZ(min.Y - margin), CellX(max.X + margin), CellZ(max.Y + margin)).Intersect(all);

    /// <summary>The point of the cell nearest to <paramref name="p"/>, kept a hair inside so it maps back to the cell.</summary>
    public Vector2 ClosestPointInCell(int index, Vector2 p)
    {
        var c = Centre(index);
        // Slightly less than half a cell, because a point exactly on the upper edge would floor
        // into the next cell.
        var h = cellSize * 0.49f;
        return new Vector2(Math.Clamp(p.X, c.X - h, c.X + h), Math.Clamp(p.Y, c.Y - h, c.Y + h));
    }

    /// <summary>
    /// Distance from the point to the cell's square, zero inside it. With cell size 1 and centre
    /// (0.5, 0.5), the point (4, 5) lies 3 and 4 beyond the edges, so the result is 5.
    /// </summary>
    private float DistanceToCell(int index, Vector2 p)
    {
        var d = Vector2.Abs(p - Centre(index)) - new Vector2(cellSize * 0.5f);
        return Vector2.Max(d, Vector2.Zero).Length();
    }

    /// <summary>True when every cell the segment touches is walkable (corners count both neighbours).</summary>
    public bool LineClear(Vector2 a, Vector2 b)
    {
        var gx0 = (a.X - bounds.minX) / cellSize;
        var gz0 = (a.Y - bounds.minZ) / cellSize;
        var gx1 = (b.X - bounds.minX) / cellSize;
        var gz1 = (b.Y - bounds.minZ) / cellSize;
        int cx = (int)MathF.Floor(gx0), cz = (int)MathF.Floor(gz0);
        int ex = (int)MathF.Floor(gx1), ez = (int)MathF.Floor(gz1);
        if (!Walkable(cx, cz) || !Walkable(ex, ez)) return false;
        float dx = gx1 - gx0, dz = gz1 - gz0;
        // Directions come from the cells, not from dx and dz: an axis that stays in its column or
        // row gets 0, and so never divides by a zero length.
        var stepX = ex > cx ? 1 : ex < cx ? -1 : 0;
        var stepZ = ez > cz ? 1 : ez < cz ? -1 : 0;
        var tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        // The fraction of the segment at which the next cell border is crossed. From 0.5 to 2.5,
        // dx is 2, so borders are met at 0.25 and then 0.75.
        var tMaxX = stepX > 0 ? (cx + 1 - gx0) / dx : stepX < 0 ? (gx0 - cx) / -dx : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (cz + 1 - gz0) / dz : stepZ < 0 ? (gz0 - cz) / -dz : float.PositiveInfinity;
        // Every step moves one axis towards the end cell, so the walk ends after the Manhattan distance.
        while (cx != ex || cz != ez)
        {
            // An axis already at its end cell no longer moves, so rounding can't carry the walk
            // past the end. Crossings within 1e-5 of each other count as going through a corner,
            // and both axes move.
            var moveX = cx != ex && (cz == ez || tMaxX <= tMaxZ + 1e-5f);
            var moveZ = cz != ez && (cx == ex || tMaxZ <= tMaxX + 1e-5f);
            if (moveX && moveZ)
            {
                // The same rule as GridSearch's diagonal steps: going from cell (0,0) to (1,1)
                // needs (1,0) and (0,1) free as well.
                if (!Walkable(cx + stepX, cz) || !Walkable(cx, cz + stepZ)) return false;
                cx += stepX;
                cz += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (moveX)
            {
                cx += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                cz += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!Walkable(cx, cz)) return false;
        }
        return true;
    }

    private bool Walkable(int x, int z) => InBounds(x, z) && IsWalkable(Index(x, z));

    /// <summary>The walkable cell nearest to the point within <paramref name="maxDistance"/>.</summary>
    public bool TryNearest(Vector2 p, float maxDistance, bool staticOnly, out int found)
    {
        found = -1;
        var px = CellX(p.X);
        var pz = CellZ(p.Y);
        var cx = Math.Clamp(px, 0, width - 1);
        var cz = Math.Clamp(pz, 0, depth - 1);
        var outside = Math.Max(Math.Abs(px - cx), Math.Abs(pz - cz));
        var reach = (int)MathF.Ceiling(maxDistance / cellSize) + 1 + outside;
        var best = maxDistance;
        for (var k = 0; k <= reach; k++)
        {
            // Cells of ring k lie at least this far from the point, so once that exceeds the best
            // distance no later ring can win. The first hit alone isn't enough, as a square ring's
            // corners are farther off than the next ring's sides.
            if ((k - 1 - outside) * cellSize > best) break;
            Ring(cx, cz, k);
            foreach (var i in _ring)
            {
                if (!(staticOnly ? IsStaticWalkable(i) : IsWalkable(i))) continue;
                var d = DistanceToCell(i, p);
                // The first cell may lie exactly at maxDistance; after that only a strictly nearer
                // one replaces it, so ties keep the earlier find.
                if (d <= best && (found < 0 || d < best))
                {
                    best = d;
                    found = i;
                }
            }
        }
        return found >= 0;
    }

    /// <summary>The walkable cell of region <paramref name="label"/> nearest to the point, or -1.</summary>
    public int NearestInRegion(Vector2 p, int label)
    {
        var cx = Math.Clamp(CellX(p.X), 0, width - 1);
        var cz = Math.Clamp(CellZ(p.Y), 0, depth - 1);
        var found = -1;
        var best = float.PositiveInfinity;
        var reach = Math.Max(width, depth);
        for (var k = 0; k <= reach; k++)
        {
            if (found >= 0 && (k - 1) * cellSize > best) break;
            Ring(cx, cz, k);
            foreach (var i in _ring)
            {
                if (_labels[i] != label || !IsWalkable(i)) continue;
                var d = DistanceToCell(i, p);
                if (d < best)
                {
                    best = d;
                    found = i;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Refills _ring with the grid cells exactly k columns or rows from the centre, whichever is
    /// more. The side columns leave out the corner cells the rows already hold, so no cell comes
    /// twice: k = 2 gives 5 + 5 + 3 + 3 = 16 before clipping.
    /// </summary>
    private void Ring(int cx, int cz, int k)
    {
        _ring.Clear();
        if (k == 0)
        {
            _ring.Add(Index(cx, cz));
            return;
        }
        int x0 = cx - k, x1 = cx + k, z0 = cz - k, z1 = cz + k;
        for (var x = Math.Max(x0, 0); x <= Math.Min(x1, width - 1); x++)
        {
            if (z0 >= 0) _ring.Add(Index(x, z0));
            if (z1 < depth) _ring.Add(Index(x, z1));
        }
        for (var z = Math.Max(z0 + 1, 0); z <= Math.Min(z1 - 1, depth - 1); z++)
        {
            if (x0 >= 0) _ring.Add(Index(x0, z));
            if (x1 < width) _ring.Add(Index(x1, z));
        }
    }

    /// <summary>Connected region of a statically walkable cell (0 for none); regions ignore obstacle components.</summary>
    public int Region(int index)
    {
        if (labelsDirty) LabelRegions();
        return _labels[index];
    }

    /// <summary>
    /// Flood fill over the four side neighbours, numbering regions from 1. Diagonals can be left
    /// out because the search takes one only when both cells beside it are free, so they join
    /// nothing the sides don't.
    /// </summary>
    private void LabelRegions()
    {
        labelsDirty = false;
        Array.Clear(_labels);
        var next = 0;
        for (var seed = 0; seed < count; seed++)
        {
            if (_labels[seed] != 0 || !IsStaticWalkable(seed)) continue;
            next++;
            int head = 0, tail = 0;
            _labels[seed] = next;
            _queue[tail++] = seed;
            while (head < tail)
            {
                var i = _queue[head++];
                int x = X(i), z = Z(i);
                if (x > 0) Visit(i - 1);
                if (x < width - 1) Visit(i + 1);
                if (z > 0) Visit(i - width);
                if (z < depth - 1) Visit(i + width);
            }

            void Visit(int j)
            {
                if (_labels[j] != 0 || !IsStaticWalkable(j)) return;
                // Labelled on entering the queue, not on leaving it, so a cell enters only once
                // and _queue, with one slot per cell, can't overflow.
                _labels[j] = next;
                _queue[tail++] = j;
            }
        }
    }
}
