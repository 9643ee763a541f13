/*
 * Turns a tattoo design's strokes into a square byte mask and samples that mask on a coarse grid
 * for scoring. Render passes each stroke to Draw, which takes a clipped pixel box from Bounds and
 * asks Covers about each pixel centre in it. CountDesignSamples then reads the finished mask at
 * the pixels SamplePixel picks, so it must be given the same size the mask was rendered with. No
 * state is kept between calls.
 */
using System.Numerics;

namespace ShopAndInk.Game.Data;

/// <summary>
/// Draws a design into a coverage mask: one byte per pixel, row by row from the bottom, 255 inside the
/// design and 0 outside. Pixels are tested at their centres, without smoothing, so the design's edge is
/// as sharp as the painting it is compared with.
/// </summary>
public static class TattooDesignRaster
{
    /// <summary>The grid the score samples: 8 × 8 relative positions, first and last pixel included.</summary>
    public const int SampleGrid = 8;

    /// <summary>
    /// Stroke coordinates are used as pixels without scaling, so a size other than the design's
    /// canvas size crops the design or leaves a margin.
    /// </summary>
    public static byte[] Render(TattooDesign design, int size)
    {
        ArgumentNullException.ThrowIfNull(design);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var mask = new byte[size * size];
        foreach (TattooStroke stroke in design.Strokes)
        {
            Draw(stroke, mask, size);
        }
        return mask;
    }

    /// <summary>How many of the 64 score samples fall on the design.</summary>
    public static int CountDesignSamples(byte[] mask, int size)
    {
        int count = 0;
        for (int k = 0; k < SampleGrid * SampleGrid; k++)
        {
            (int x, int y) = SamplePixel(k, size);
            if (mask[y * size + x] != 0)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The pixel of sample <paramref name="k"/> on a square image of <paramref name="size"/> pixels.</summary>
    public static (int X, int Y) SamplePixel(int k, int size)
    {
        // Dividing by 7 makes the last sample reach exactly 1, which the clamp pulls back onto the
        // image: at size 256, column 1 gives pixel 36 and column 7 gives 256, clamped to 255.
        float u = (k % SampleGrid) / (float)(SampleGrid - 1);
        float v = (k / SampleGrid) / (float)(SampleGrid - 1);
        int x = Math.Clamp((int)MathF.Floor(u * size), 0, size - 1);
        int y = Math.Clamp((int)MathF.Floor(v * size), 0, size - 1);
        return (x, y);
    }

    /// <summary>
    /// Only ever writes 255 and never clears, so overlapping strokes merge whatever their order;
    /// parts beyond the canvas are clipped.
    /// </summary>
    private static void Draw(TattooStroke stroke, byte[] mask, int size)
    {
        (Vector2 min, Vector2 max) = Bounds(stroke);
        int x0 = Math.Max(0, (int)MathF.Floor(min.X));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        int x1 = Math.Min(size - 1, (int)MathF.Ceiling(max.X));
        int y1 = Math.Min(size - 1, (int)MathF.Ceiling(max.Y));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (Covers(stroke, new Vector2(x + 0.5f, y + 0.5f)))
                {
                    mask[y * size + x] = 255;
                }
            }
        }
    }

    private static (Vector2 Min, Vector2 Max) Bounds(TattooStroke stroke)
    {
        // Reach is how far paint extends from the stroke's points; a polygon stays within its
        // corners and needs none.
        float reach = stroke.Kind switch
        {
            StrokeKind.Line => stroke.Width / 2f,
            StrokeKind.Disc => stroke.Radius,
            StrokeKind.Ring or StrokeKind.Arc => stroke.Radius + stroke.Width / 2f,
            _ => 0f,
        };
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (Vector2 p in stroke.Points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(reach + 1f), max + new Vector2(reach + 1f));
    }

    private static bool Covers(TattooStroke stroke, Vector2 p)
    {
        IReadOnlyList<Vector2> points = stroke.Points;
        switch (stroke.Kind)
        {
            case StrokeKind.Line:
                float half = stroke.Width / 2f;
                // A single point has no segment for the loop below, so it is drawn as a round dot.
                if (points.Count == 1)
                {
                    return Vector2.Distance(p, points[0]) <= half;
                }
                for (int i = 1; i < points.Count; i++)
                {
                    if (DistanceToSegment(p, points[i - 1], points[i]) <= half)
                    {
                        return true;
                    }
                }
                return false;
            case StrokeKind.Disc:
                return Vector2.Distance(p, points[0]) <= stroke.Radius;
            case StrokeKind.Ring:
                return MathF.Abs(Vector2.Distance(p, points[0]) - stroke.Radius) <= stroke.Width / 2f;
            case StrokeKind.Arc:
                return MathF.Abs(Vector2.Distance(p, points[0]) - stroke.Radius) <= stroke.Width / 2f
                    && WithinArc(p - points[0], stroke.StartAngle, stroke.EndAngle);
            case StrokeKind.Polygon:
                return InsidePolygon(p, points);
            default:
                return false;
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping t to the segment gives lines their round ends; coinciding points take t = 0,
        // avoiding a division by zero.
        float t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    private static bool WithinArc(Vector2 offset, float startDegrees, float endDegrees)
    {
        float angle = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
        float sweep = endDegrees - startDegrees;
        if (sweep >= 360f)
        {
            return true;
        }
        // The double remainder wraps negative differences into 0 to 360. An arc from 350 to 370
        // has sweep 20; a pixel at 5 degrees gives -345, then 15, and is covered. The end angle
        // must therefore not be below the start.
        float fromStart = ((angle - startDegrees) % 360f + 360f) % 360f;
        return fromStart <= sweep;
    }

    private static bool InsidePolygon(Vector2 p, IReadOnlyList<Vector2> points)
    {
        bool inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[j];
            // Even-odd rule: each edge crossed to the right of the point flips the result. The Y
            // comparison skips horizontal edges, so the division is never by zero, and counts a
            // shared corner consistently.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
