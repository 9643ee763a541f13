using System.Numerics;

namespace ShopAndInk.Engine.UI;

/// <summary>An axis-aligned rectangle, y up: (x, y) is the lower left corner.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public static readonly Rect zero = new(0, 0, 0, 0);

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public static Rect MinMax(Vector2 min, Vector2 max) => MinMax(min.X, min.Y, max.X, max.Y);

    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(xMax, yMax);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public Vector2 position => new(x, y);

    /// <summary>Lower bounds inclusive, upper bounds exclusive, so neighbouring rectangles never both contain a point.</summary>
    public bool Contains(Vector2 p) => p.X >= xMin && p.X < xMax && p.Y >= yMin && p.Y < yMax;

    public bool Overlaps(Rect other) => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>The common part of both rectangles (zero size when they do not overlap).</summary>
    public Rect Intersect(Rect other)
    {
        var x0 = Math.Max(xMin, other.xMin);
        var y0 = Math.Max(yMin, other.yMin);
        var x1 = Math.Max(x0, Math.Min(xMax, other.xMax));
        var y1 = Math.Max(y0, Math.Min(yMax, other.yMax));
        return MinMax(x0, y0, x1, y1);
    }

    /// <summary>The same rectangle measured from the top of a screen <paramref name="screenHeight"/> pixels high (y down), as drawing APIs want it.</summary>
    public Rect FlipY(float screenHeight) => new(x, screenHeight - yMax, width, height);

    public override string ToString() => $"(x {x:0.##}, y {y:0.##}, w {width:0.##}, h {height:0.##})";
}
