namespace ShopAndInk.Engine.UI;

/// <summary>
/// A text label. Sizes are canvas units. With <see cref="richText"/> the markup of <see cref="RichText"/> colours and
/// styles parts of it. Labels let pointer input pass through unless <see cref="Graphic.raycastTarget"/> is set, so a
/// caption never steals a click from the button below it.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private (string text, Color color, FontStyle style, bool rich, float alpha) _cacheKey;
    private IReadOnlyList<TextRun>? _cache;

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;
    public bool richText = true;

    /// <summary>Breaks lines at the rectangle's width; off lets a line run past it.</summary>
    public bool wordWrap = true;

    /// <summary>Lets the host shrink the font (down to <see cref="minFontSize"/>) until the text fits its rectangle.</summary>
    public bool bestFit;
    public int minFontSize = 10;
    public int maxFontSize = 40;
    public float lineSpacing = 1f;

    public bool bold
    {
        get => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        set => fontStyle = (value, italic) switch
        {
            (true, true) => FontStyle.BoldAndItalic,
            (true, false) => FontStyle.Bold,
            (false, true) => FontStyle.Italic,
            _ => FontStyle.Normal,
        };
    }

    public bool italic => fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;

    /// <summary>The text as it shows, without markup.</summary>
    public string plainText => richText ? RichText.StripTags(_text) : _text;

    /// <summary>The styled runs to draw, with <see cref="Graphic.color"/> for untagged parts.</summary>
    public IReadOnlyList<TextRun> GetRuns() => GetRuns(color, 1f);

    /// <summary>Runs for drawing: untagged parts in <paramref name="baseColor"/>, tagged colours faded by <paramref name="alpha"/>.</summary>
    internal IReadOnlyList<TextRun> GetRuns(Color baseColor, float alpha)
    {
        var key = (_text, baseColor, fontStyle, richText, alpha);
        if (_cache != null && key == _cacheKey) return _cache;
        IReadOnlyList<TextRun> runs;
        if (!richText)
        {
            runs = _text.Length == 0 ? [] : [new TextRun(_text, baseColor, bold, italic, null)];
        }
        else
        {
            runs = ParseRuns(baseColor, alpha);
        }
        _cacheKey = key;
        _cache = runs;
        return runs;
    }

    // Apart from GetRuns so that the cached path, taken every frame, makes no closure.
    private TextRun[] ParseRuns(Color baseColor, float alpha)
    {
        var parsed = RichText.Parse(_text, baseColor, bold, italic);
        return parsed.Select(r => r.color == baseColor ? r : r with { color = r.color.WithAlpha(r.color.a * alpha) }).ToArray();
    }
}
