/*
 * Turns styled runs into lines of positioned segments through Build, measuring with the
 * ITextMeasure it is given. Each run is split at newlines, then by Words into words and spaces;
 * Place adds a piece to the open line, and EndLine trims that line, stores it and opens the next.
 * Segment positions count from the line's own left edge, so the caller adds AlignX and AlignY to
 * set the block in a box.
 */
using System.Numerics;
using System.Text;
using EngineColor = ShopAndInk.Engine.Color;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// Lines of styled text laid out for a width: words wrap at spaces (a word longer than the width breaks between
/// characters), '\n' always starts a new line, and each line knows its width and height for alignment.
/// </summary>
public sealed class TextLayout
{
    public sealed record Segment(string text, EngineColor color, TextStyle style, float x);

    public sealed class Line
    {
        public List<Segment> segments { get; } = new();
        public float width { get; set; }
        public float height { get; set; }
    }

    public List<Line> lines { get; } = new();
    public float width => lines.Count == 0 ? 0f : lines.Max(l => l.width);
    public float height => lines.Sum(l => l.height);

    /// <summary>Lays out <paramref name="runs"/>; <paramref name="maxWidth"/> null never wraps.</summary>
    public static TextLayout Build(IEnumerable<(string text, EngineColor color, TextStyle style)> runs, float? maxWidth, ITextMeasure measure, float lineSpacing = 1f)
    {
        var layout = new TextLayout();
        var line = new Line();
        var lineSpacingFactor = lineSpacing > 0f ? lineSpacing : 1f;
        TextStyle? lastStyle = null;

        void EndLine()
        {
            // A line with nothing placed on it still takes up room: the height of the run being
            // read, or of size 14 when there were no runs.
            if (line.height <= 0f) line.height = measure.LineHeight(lastStyle ?? new TextStyle(14f, false)) * lineSpacingFactor;
            TrimTrailingSpace(line, measure);
            layout.lines.Add(line);
            line = new Line();
        }

        void Place(string piece, EngineColor color, TextStyle style)
        {
            if (piece.Length == 0) return;
            var w = measure.Measure(piece, style).X;
            var last = line.segments.Count > 0 ? line.segments[^1] : null;
            if (last != null && last.color == color && last.style == style)
            {
                line.segments[^1] = last with { text = last.text + piece };
                // The joined text is measured whole rather than adding the piece's width, so
                // spacing across the seam counts as it will when drawn as one string.
                line.width = last.x + measure.Measure(last.text + piece, style).X;
            }
            else
            {
                line.segments.Add(new Segment(piece, color, style, line.width));
                line.width += w;
            }
            // The tallest style on a line sets its height, and trimming a trailing space later
            // does not lower it.
            line.height = Math.Max(line.height, measure.LineHeight(style) * lineSpacingFactor);
        }

        foreach (var (text, color, style) in runs)
        {
            lastStyle = style;
            var paragraphs = text.Replace("\r\n", "\n").Split('\n');
            for (var p = 0; p < paragraphs.Length; p++)
            {
                if (p > 0) EndLine();
                foreach (var word in Words(paragraphs[p]))
                {
                    var w = measure.Measure(word, style).X;
                    var isSpace = word.Trim().Length == 0;
                    // Spaces never cause a wrap; they may hang past the edge until EndLine trims
                    // them. At 10 pixels a character and a maximum of 50, "abc def" reaches 40
                    // after the space, 40 + 30 is too wide, so "def" starts a new line and the
                    // first shrinks to 30. The 0.01 absorbs rounding.
                    if (maxWidth is { } max && !isSpace && line.width + w > max + 0.01f)
                    {
                        if (line.segments.Count > 0 && LineHasText(line)) EndLine();
                        if (w > max + 0.01f)
                        {
                            foreach (var chunk in Break(word, style, max, measure))
                            {
                                // The last chunk leaves its line open, so the words after it carry
                                // on beside it.
                                if (line.width > 0f && line.width + measure.Measure(chunk, style).X > max + 0.01f) EndLine();
                                Place(chunk, color, style);
                            }
                            continue;
                        }
                    }
                    // When wrapping, lines after the first drop their leading spaces, also after
                    // '\n'; only the first line keeps an indent.
                    if (isSpace && line.segments.Count == 0 && layout.lines.Count > 0 && maxWidth != null) continue;
                    Place(word, color, style);
                }
            }
        }
        // Closes the open line, so a layout has at least one line, and text ending in '\n' gets an
        // empty last one.
        EndLine();
        return layout;
    }

    /// <summary>Words with the spaces between them as their own pieces, so wrapping can drop a space at a break.</summary>
    private static IEnumerable<string> Words(string text)
    {
        var current = new StringBuilder();
        bool? space = null;
        foreach (var c in text)
        {
            var isSpace = c == ' ';
            if (space != null && space != isSpace)
            {
                yield return current.ToString();
                current.Clear();
            }
            space = isSpace;
            current.Append(c);
        }
        if (current.Length > 0) yield return current.ToString();
    }

    /// <summary>
    /// Takes as many characters as fit, but at least one, so it advances even when a single
    /// character is wider than the maximum. At 10 pixels each and a maximum of 25, "abcde" gives
    /// "ab", "cd", "e".
    /// </summary>
    private static IEnumerable<string> Break(string word, TextStyle style, float max, ITextMeasure measure)
    {
        var start = 0;
        for (var end = 1; end <= word.Length; end++)
        {
            if (end - start > 1 && measure.Measure(word[start..end], style).X > max)
            {
                yield return word[start..(end - 1)];
                start = end - 1;
            }
        }
        if (start < word.Length) yield return word[start..];
    }

    private static bool LineHasText(Line line) => line.segments.Any(s => s.text.Trim().Length > 0);

    private static void TrimTrailingSpace(Line line, ITextMeasure measure)
    {
        while (line.segments.Count > 0)
        {
            var last = line.segments[^1];
            var trimmed = last.text.TrimEnd(' ');
            if (trimmed.Length == last.text.Length) return;
            if (trimmed.Length == 0)
            {
                // A segment of spaces alone goes entirely, and the loop then looks at the one
                // before, which may end in spaces of another style.
                line.segments.RemoveAt(line.segments.Count - 1);
                line.width = last.x;
                continue;
            }
            line.segments[^1] = last with { text = trimmed };
            line.width = last.x + measure.Measure(trimmed, last.style).X;
            return;
        }
    }

    /// <summary>Where the block's top-left corner goes (y down) for an anchor inside a box of <paramref name="size"/>.</summary>
    public static float AlignX(float lineWidth, float boxWidth, int column) => column switch
    {
        0 => 0f,
        1 => (boxWidth - lineWidth) / 2f,
        _ => boxWidth - lineWidth,
    };

    /// <summary>
    /// Rows are 0 top, 1 middle, otherwise bottom: a block of 40 in a box of 100 starts at 0, 30 or
    /// 60. A block taller than its box gets a negative offset in the last two.
    /// </summary>
    public static float AlignY(float blockHeight, float boxHeight, int row) => row switch
    {
        0 => 0f,
        1 => (boxHeight - blockHeight) / 2f,
        _ => boxHeight - blockHeight,
    };

    public Vector2 size => new(width, height);
}
