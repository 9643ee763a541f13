using System.Numerics;
using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// A coarse picture of the screen that holds, per cell, how near the nearest solid box (<see cref="SolidBox"/>) in
/// view stands there; a box of the scene that lies behind solids in every cell it touches is hidden and need not be
/// sent at all. It errs only towards showing: a face counts in a cell only where it covers the whole cell, with its
/// farthest depth within that cell, and a tested box counts as near as its nearest corner over every cell its corners
/// span, so nothing a pixel would show is ever left out.
/// </summary>
public sealed class OcclusionBuffer
{
    /// <summary>
    /// Cells across the screen: 8 pixels a cell at 1280 wide. In the busy shop a finer picture (256) hid 3 % more
    /// products for 60 % more time drawing it, a coarser one (128) as many for 20 % less.
    /// </summary>
    public const int Columns = 160;

    /// <summary>How far behind a solid a box must lie to count as hidden, in metres: a margin for rounding.</summary>
    public const float Margin = 0.01f;

    // Per cell, one over the depth of the nearest solid covering it (larger is nearer); 0 where none does.
    private float[] _nearness = [];

    // Per cell, the widest strip a face covers over the cell's whole height from its left and from its right side,
    // with that face's nearness: two faces side by side close a cell between them that neither covers alone (the
    // seam between two shelf units in a row, a corner of the room).
    private CellSides[] _sides = [];
    private int _columns;
    private int _rows;
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;
    private float _near;
    private bool _drawn;
    private readonly Vector3[] _corners = new Vector3[8];
    private readonly Vector4[] _clip = new Vector4[8];
    private readonly Vector4[] _face = new Vector4[4];
    private readonly Vector3[] _polygon = new Vector3[8];

    /// <summary>Faces drawn into the picture since <see cref="Begin"/>.</summary>
    public int faces { get; private set; }


    /// <summary>
    /// Starts a frame's picture for a view of <paramref name="width"/> by <paramref name="height"/> pixels seen from
    /// <paramref name="eye"/>; <paramref name="near"/> is the camera's near plane.
    /// </summary>
    public void Begin(Matrix4x4 viewProjection, Vector3 eye, float near, int width, int height)
    {
        _columns = Columns;
        _rows = Math.Clamp((int)MathF.Round(Columns * height / (float)Math.Max(1, width)), 1, Columns * 4);
        var cells = _columns * _rows;
        if (_nearness.Length < cells) _nearness = new float[cells];
        if (_sides.Length < cells) _sides = new CellSides[cells];
        Array.Clear(_nearness, 0, cells);
        Array.Clear(_sides, 0, cells);
        _viewProjection = viewProjection;
        _eye = eye;
        _near = Math.Max(near, 1e-3f);
        _drawn = true;
        faces = 0;
    }

    /// <summary>Forgets the picture: until the next <see cref="Begin"/> nothing counts as hidden.</summary>
    public void Clear() => _drawn = false;

    /// <summary>Draws a solid box of local space placed by <paramref name="world"/>: the faces it turns towards the eye.</summary>
    public void AddBox(Bounds box, Matrix4x4 world)
    {
        if (!_drawn) return;
        var min = box.min;
        var max = box.max;
        for (var i = 0; i < 8; i++)
        {
            _corners[i] = Vector3.Transform(Corner(min, max, i), world);
            _clip[i] = Vector4.Transform(new Vector4(_corners[i], 1f), _viewProjection);
        }
        var center = Vector3.Transform(box.center, world);
        for (var f = 0; f < 6; f++)
        {
            var face = Faces.AsSpan(f * 4, 4);
            var a = _corners[face[0]];
            var normal = Vector3.Cross(_corners[face[1]] - a, _corners[face[3]] - a);
            var middle = (a + _corners[face[2]]) * 0.5f;
            if (Vector3.Dot(normal, middle - center) < 0f) normal = -normal;
            // Faces turned away from the eye lie behind the ones turned towards it.
            if (Vector3.Dot(normal, _eye - middle) <= 0f) continue;
            for (var k = 0; k < 4; k++) _face[k] = _clip[face[k]];
            AddFace();
        }
    }

    /// <summary>Corner <paramref name="i"/> of a box: its max x for bit 1, y for bit 2, z for bit 4.</summary>
    private static Vector3 Corner(Vector3 min, Vector3 max, int i) =>
        new((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);

    /// <summary>The corners of each face of a box in turn round it; corner i has max x for bit 1, y for 2, z for 4.</summary>
    // An array made once: a span property made of a list would be a new array at every use in a debug build.
    private static readonly int[] Faces = [0, 2, 6, 4, 1, 3, 7, 5, 0, 1, 5, 4, 2, 3, 7, 6, 0, 1, 3, 2, 4, 5, 7, 6];

    /// <summary>Cuts the face at the near plane, then fills the cells it covers whole.</summary>
    private void AddFace()
    {
        var count = 0;
        for (var k = 0; k < 4; k++)
        {
            var p = _face[k];
            var q = _face[(k + 1) & 3];
            var pIn = p.W >= _near;
            var qIn = q.W >= _near;
            if (pIn) _polygon[count++] = ToScreen(p);
            if (pIn != qIn)
            {
                var t = (_near - p.W) / (q.W - p.W);
                _polygon[count++] = ToScreen(Vector4.Lerp(p, q, t));
            }
        }
        if (count >= 3) Fill(_polygon.AsSpan(0, count));
    }

    /// <summary>A clip-space point as cell coordinates (x right, y down) and one over its depth.</summary>
    private Vector3 ToScreen(Vector4 p)
    {
        var inverse = 1f / p.W;
        return new Vector3((p.X * inverse * 0.5f + 0.5f) * _columns, (0.5f - p.Y * inverse * 0.5f) * _rows, inverse);
    }

    /// <summary>
    /// Fills the cells a convex polygon covers whole with its nearness at the cell's farthest corner, where no nearer
    /// solid is marked. Both the polygon's edges and its nearness are affine across the screen, so each is at its
    /// worst for a cell at one corner, picked by the signs of its slopes.
    /// </summary>
    private void Fill(Span<Vector3> polygon)
    {
        var n = polygon.Length;
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        // Too small to cover a cell, or seen edge on.
        if (MathF.Abs(area) < 2f) return;
        var turn = MathF.Sign(area);

        if (!Plane(polygon, out var slopeX, out var slopeY, out var offset)) return;
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        foreach (var p in polygon)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        // A face running far off the picture is cut to just beyond it, so that its bounds turn into cell numbers.
        minX = Math.Clamp(minX, -1f, _columns + 1f);
        maxX = Math.Clamp(maxX, -1f, _columns + 1f);
        minY = Math.Clamp(minY, -1f, _rows + 1f);
        maxY = Math.Clamp(maxY, -1f, _rows + 1f);
        var top = Math.Max(0, (int)MathF.Ceiling(minY));
        var bottom = Math.Min(_rows - 1, (int)MathF.Floor(maxY) - 1);
        var left = Math.Max(0, (int)MathF.Ceiling(minX));
        var right = Math.Min(_columns - 1, (int)MathF.Floor(maxX) - 1);
        if (top > bottom || left > right) return;
        faces++;

        // Each edge keeps the cells whose worst corner lies on its inner side: on a row, the cells from or up to a
        // bound that moves along the edge (limit + slope * row), or, for a level edge, all cells of the rows on its
        // inner side and none of the others.
        Span<float> limits = stackalloc float[n];
        Span<float> slopes = stackalloc float[n];
        Span<int> sides = stackalloc int[n];
        for (var i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % n];
            var gx = -turn * (b.Y - a.Y);
            var gy = turn * (b.X - a.X);
            var cornerOfEdgeX = gx > 0f ? 0f : 1f;
            var cornerOfEdgeY = gy > 0f ? 0f : 1f;
            if (gx == 0f)
            {
                // gy * (row + corner - a.Y) >= 0: rows below or above the edge.
                sides[i] = 0;
                limits[i] = a.Y - cornerOfEdgeY;
                slopes[i] = gy;
                continue;
            }
            sides[i] = gx > 0f ? 1 : -1;
            slopes[i] = -gy / gx;
            limits[i] = a.X - cornerOfEdgeX - gy / gx * (cornerOfEdgeY - a.Y);
        }

        // Nearness at a cell's farthest corner: the corner where the plane is lowest.
        var cornerX = slopeX > 0f ? 0f : 1f;
        var cornerY = slopeY > 0f ? 0f : 1f;
        for (var y = top; y <= bottom; y++)
        {
            // What the face covers over the row's whole height runs from leftEdge to rightEdge.
            var leftEdge = minX;
            var rightEdge = maxX;
            var open = true;
            for (var i = 0; i < n; i++)
            {
                var side = sides[i];
                if (side > 0) leftEdge = MathF.Max(leftEdge, limits[i] + slopes[i] * y);
                else if (side < 0) rightEdge = MathF.Min(rightEdge, limits[i] + slopes[i] * y + 1f);
                else if (slopes[i] * (y - limits[i]) < 0f) open = false;
            }
            if (!open || leftEdge >= rightEdge) continue;
            var rowNearness = slopeY * (y + cornerY) + offset + slopeX * cornerX;
            var from = Math.Max(left, (int)MathF.Ceiling(leftEdge));
            var to = Math.Min(right, (int)MathF.Floor(rightEdge) - 1);
            if (from <= to) FillSpan(_nearness.AsSpan(y * _columns + from, to - from + 1), rowNearness + slopeX * from, slopeX);

            // The cells the face's two sides cross, each covered over its height from one of its own sides.
            var leftCell = (int)MathF.Floor(leftEdge);
            if (leftCell >= 0 && leftCell < _columns && leftEdge > leftCell && leftCell + 1 <= rightEdge)
                Strip(y * _columns + leftCell, fromLeft: false, leftCell + 1 - leftEdge, rowNearness + slopeX * leftCell);
            var rightCell = (int)MathF.Floor(rightEdge);
            if (rightCell >= 0 && rightCell < _columns && rightEdge > rightCell && rightCell >= leftEdge)
                Strip(y * _columns + rightCell, fromLeft: true, rightEdge - rightCell, rowNearness + slopeX * rightCell);
        }
    }

    /// <summary>
    /// Notes a strip of a cell that a face covers over the cell's height, <paramref name="width"/> of a cell wide from
    /// its left or right side; once strips from both sides meet, the cell counts as covered by the farther of them.
    /// </summary>
    private void Strip(int cell, bool fromLeft, float width, float nearness)
    {
        ref var sides = ref _sides[cell];
        if (fromLeft && width > sides.leftWidth) (sides.leftWidth, sides.leftNearness) = (width, nearness);
        else if (!fromLeft && width > sides.rightWidth) (sides.rightWidth, sides.rightNearness) = (width, nearness);
        else return;
        // The two strips must meet to within a thousandth of a cell.
        if (sides.leftWidth + sides.rightWidth < 0.999f) return;
        var both = MathF.Min(sides.leftNearness, sides.rightNearness);
        if (both > _nearness[cell]) _nearness[cell] = both;
    }

    private struct CellSides
    {
        public float leftWidth;
        public float leftNearness;
        public float rightWidth;
        public float rightNearness;
    }

    /// <summary>Raises a row's cells to a nearness that starts at <paramref name="start"/> and grows by <paramref name="step"/> a cell.</summary>
    private static void FillSpan(Span<float> cells, float start, float step)
    {
        var i = 0;
        var width = Vector<float>.Count;
        if (cells.Length >= width)
        {
            var lanes = LaneSteps * step;
            var stride = new Vector<float>(step * width);
            var nearness = new Vector<float>(start) + lanes;
            for (; i + width <= cells.Length; i += width)
            {
                var slot = cells.Slice(i, width);
                Vector.Max(nearness, new Vector<float>(slot)).CopyTo(slot);
                nearness += stride;
            }
        }
        for (; i < cells.Length; i++)
        {
            var nearness = start + step * i;
            if (nearness > cells[i]) cells[i] = nearness;
        }
    }

    /// <summary>0, 1, 2, … across a vector's lanes.</summary>
    private static readonly Vector<float> LaneSteps = LaneNumbers();

    private static Vector<float> LaneNumbers()
    {
        Span<float> numbers = stackalloc float[Vector<float>.Count];
        for (var i = 0; i < numbers.Length; i++) numbers[i] = i;
        return new Vector<float>(numbers);
    }

    /// <summary>
    /// One over the depth across the polygon's plane as <c>slopeX * x + slopeY * y + offset</c>, from its widest
    /// triangle of corners; false when the polygon has no area to measure it by.
    /// </summary>
    private static bool Plane(Span<Vector3> polygon, out float slopeX, out float slopeY, out float offset)
    {
        var origin = polygon[0];
        var best = 0f;
        Vector3 u = default, v = default;
        for (var i = 1; i < polygon.Length; i++)
        {
            for (var j = i + 1; j < polygon.Length; j++)
            {
                var du = polygon[i] - origin;
                var dv = polygon[j] - origin;
                var det = du.X * dv.Y - dv.X * du.Y;
                if (MathF.Abs(det) <= MathF.Abs(best)) continue;
                best = det;
                u = du;
                v = dv;
            }
        }
        if (MathF.Abs(best) < 1e-6f)
        {
            slopeX = slopeY = offset = 0f;
            return false;
        }
        slopeX = (u.Z * v.Y - v.Z * u.Y) / best;
        slopeY = (v.Z * u.X - u.Z * v.X) / best;
        offset = origin.Z - slopeX * origin.X - slopeY * origin.Y;
        return true;
    }

    /// <summary>
    /// Whether the world box from <paramref name="min"/> to <paramref name="max"/> lies behind solids in every cell
    /// its corners span. A box reaching in front of the near plane, or off the picture altogether, never counts as
    /// hidden: the view's own culling decides those.
    /// </summary>
    public bool Hidden(Vector3 min, Vector3 max)
    {
        if (!_drawn) return false;
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        var nearest = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var p = Vector4.Transform(new Vector4(Corner(min, max, i), 1f), _viewProjection);
            if (p.W < _near) return false;
            var s = ToScreen(p);
            minX = MathF.Min(minX, s.X);
            maxX = MathF.Max(maxX, s.X);
            minY = MathF.Min(minY, s.Y);
            maxY = MathF.Max(maxY, s.Y);
            nearest = MathF.Min(nearest, p.W);
        }
        var left = Math.Max(0, (int)MathF.Floor(Math.Clamp(minX, -1f, _columns)));
        var right = Math.Min(_columns - 1, (int)MathF.Floor(Math.Clamp(maxX, -1f, _columns)));
        var top = Math.Max(0, (int)MathF.Floor(Math.Clamp(minY, -1f, _rows)));
        var bottom = Math.Min(_rows - 1, (int)MathF.Floor(Math.Clamp(maxY, -1f, _rows)));
        if (left > right || top > bottom) return false;
        var needed = 1f / Math.Max(_near, nearest - Margin);
        for (var y = top; y <= bottom; y++)
        {
            var row = y * _columns;
            for (var x = left; x <= right; x++)
                if (_nearness[row + x] <= needed) return false;
        }
        return true;
    }
}
