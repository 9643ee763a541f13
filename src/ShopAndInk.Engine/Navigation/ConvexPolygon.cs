using System.Numerics;

namespace ShopAndInk.Engine.Navigation;

/// <summary>A convex outline on the floor plane (x, z stored as X, Y), counter-clockwise.</summary>
internal sealed class ConvexPolygon
{
    private readonly Vector2[] _vertices;

    private ConvexPolygon(Vector2[] vertices)
    {
        _vertices = vertices;
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
    }

    public Vector2 min { get; }
    public Vector2 max { get; }
    public ReadOnlySpan<Vector2> vertices => _vertices;

    /// <summary>Convex hull of the points (monotone chain); collinear points are dropped.</summary>
    public static ConvexPolygon Hull(List<Vector2> points)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new Vector2[points.Count * 2];
        var k = 0;
        for (var i = 0; i < points.Count; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 1e-9f) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Count - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 1e-9f) k--;
            hull[k++] = points[i];
        }
        var count = Math.Max(1, k - 1);
        if (points.Count == 1) count = 1;
        return new ConvexPolygon(hull[..count]);
    }

    /// <summary>
    /// The outline grown by an axis-aligned square of half size <paramref name="half"/> (Minkowski sum): a point's
    /// distance to the result equals the distance from the square centred on it to this outline.
    /// </summary>
    public ConvexPolygon GrownBySquare(float half)
    {
        var points = new List<Vector2>(_vertices.Length * 4);
        foreach (var v in _vertices)
        {
            points.Add(v + new Vector2(-half, -half));
            points.Add(v + new Vector2(half, -half));
            points.Add(v + new Vector2(half, half));
            points.Add(v + new Vector2(-half, half));
        }
        return Hull(points);
    }

    /// <summary>Distance from the point to the outline, zero inside.</summary>
    public float Distance(Vector2 p)
    {
        var n = _vertices.Length;
        if (n == 1) return Vector2.Distance(p, _vertices[0]);
        var inside = n >= 3;
        var best = float.PositiveInfinity;
        for (var i = 0; i < n; i++)
        {
            var a = _vertices[i];
            var b = _vertices[(i + 1) % n];
            if (Cross(a, b, p) < 0) inside = false;
            best = MathF.Min(best, SegmentDistanceSquared(p, a, b));
        }
        return inside ? 0f : MathF.Sqrt(best);
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lenSq = ab.LengthSquared();
        var t = lenSq <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lenSq, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
