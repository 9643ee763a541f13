/*
 * Hands out a measured text layout for a label and remembers it under the label object itself. For
 * builds a key from the draw item and the label's settings, returns the stored layout on a match
 * and otherwise has Build make one through Styled. EndFrame advances the frame count that dates
 * each entry and drops entries long unused.
 */
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// Text layouts kept between frames per label, rebuilt only when its runs, size or rectangle change; best fit
/// shrinks the font a pixel at a time until the text fits.
/// </summary>
public sealed class UiTextLayouts(ITextMeasure? measure)
{
    private readonly Dictionary<Engine.UI.Text, (LayoutKey key, TextLayout layout, long used)> _cache = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public TextLayout For(in UIDrawItem item, Engine.UI.Text text)
    {
        var key = new LayoutKey(item.runs, item.fontSize, item.rect.width, item.rect.height, text.wordWrap, text.bestFit, text.minFontSize, text.maxFontSize, text.lineSpacing, item.scale.Y);
        if (_cache.TryGetValue(text, out var hit) && hit.key == key)
        {
            // Renews the frame of last use; without it EndFrame would drop a label that is still
            // being asked for.
            _cache[text] = (key, hit.layout, _frame);
            return hit.layout;
        }
        var layout = Build(item, text, key);
        _cache[text] = (key, layout, _frame);
        return layout;
    }

    private TextLayout Build(in UIDrawItem item, Engine.UI.Text text, LayoutKey key)
    {
        if (measure == null) return new TextLayout();
        float? wrap = text.wordWrap ? Math.Max(1f, key.width) : null;
        var size = key.fontSize;
        var runs = item.runs;
        if (!text.bestFit) return TextLayout.Build(Styled(runs, size, size, key.scale), wrap, measure, text.lineSpacing);

        var max = Math.Max(1f, text.maxFontSize * key.scale);
        var min = Math.Max(1f, Math.Min(text.minFontSize * key.scale, max));
        TextLayout layout;
        var s = max;
        while (true)
        {
            layout = TextLayout.Build(Styled(runs, s, size, key.scale), wrap, measure, text.lineSpacing);
            // At the smallest size the layout is returned even if it overflows; half a pixel of
            // excess counts as fitting.
            if (s <= min || (layout.height <= key.height + 0.5f && layout.width <= key.width + 0.5f)) return layout;
            // Clamped so the minimum itself is tried: from 12.5 down to 10 the sizes are 12.5,
            // 11.5, 10.5, 10.
            s = Math.Max(min, s - 1f);
        }
    }

    /// <summary>A run's own size (a size tag, in canvas units) scales with best fit like the label's size.</summary>
    private static IEnumerable<(string, Engine.Color, TextStyle)> Styled(IReadOnlyList<TextRun> runs, float size, float baseSize, float scale)
    {
        foreach (var r in runs)
        {
            // An own size of 20 at scale 1.5, with the label shrunk from 30 to 24, gives 20 * 1.5
            // * 0.8 = 24.
            var runSize = r.size is { } own ? own * scale * (size / Math.Max(1e-3f, baseSize)) : size;
            yield return (r.text, r.color, new TextStyle(runSize, r.bold));
        }
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        // With a sweep each 300 frames, an entry goes 301 to 600 frames after its last use.
        foreach (var t in _cache.Where(kv => _frame - kv.Value.used > 300).Select(kv => kv.Key).ToList()) _cache.Remove(t);
    }

    private readonly record struct LayoutKey(IReadOnlyList<TextRun> runs, float fontSize, float width, float height, bool wrap, bool bestFit, int minFontSize, int maxFontSize, float lineSpacing, float scale);
}
