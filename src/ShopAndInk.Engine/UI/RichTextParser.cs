/*
 * Turns marked-up text into styled runs. Run scans the characters, TryTag recognises a tag and
 * changes the style state, and Flush closes the text gathered so far as a run in the style then in
 * force. The open-tag counts and stacks, the pending text and the runs belong to the instance and
 * are not reset, so each text needs its own parser.
 */
using System.Globalization;
using System.Text;

namespace ShopAndInk.Engine.UI;

/// <summary>One pass over a rich text: keeps a stack per tag kind and merges neighbouring runs of equal style.</summary>
internal sealed class RichTextParser(Color baseColor, bool baseBold, bool baseItalic)
{
    private readonly List<TextRun> _runs = new();
    private readonly StringBuilder _pending = new();
    private readonly List<Color> _colors = new();
    private readonly List<float> _sizes = new();
    private int _bold;
    private int _italic;

    public IReadOnlyList<TextRun> Run(string text)
    {
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // When a tag is refused, just its '<' becomes text and the scan resumes one
                // character on, so a stray '<' does not hide a valid tag after it.
                if (close > i && TryTag(text.Substring(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }
            _pending.Append(text[i]);
            i++;
        }
        Flush();
        return _runs;
    }

    private bool TryTag(string tag)
    {
        var t = tag.Trim();
        var eq = t.IndexOf('=');
        var name = (eq < 0 ? t : t[..eq]).Trim().ToLowerInvariant();
        var value = eq < 0 ? null : t[(eq + 1)..];
        // Accepted tags flush before they change the state, so earlier text keeps its old style. A
        // failed guard changes nothing, so an unmatched closing tag stays visible as text.
        switch (name)
        {
            case "b" when value == null:
                Flush();
                _bold++;
                return true;
            case "/b" when value == null && _bold > 0:
                Flush();
                _bold--;
                return true;
            case "i" when value == null:
                Flush();
                _italic++;
                return true;
            case "/i" when value == null && _italic > 0:
                Flush();
                _italic--;
                return true;
            case "color" when value != null && RichText.TryParseColor(value, out var c):
                Flush();
                _colors.Add(c);
                return true;
            case "/color" when value == null && _colors.Count > 0:
                Flush();
                _colors.RemoveAt(_colors.Count - 1);
                return true;
            case "size" when value != null && TryParseSize(value, out var s):
                Flush();
                _sizes.Add(s);
                return true;
            case "/size" when value == null && _sizes.Count > 0:
                Flush();
                _sizes.RemoveAt(_sizes.Count - 1);
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseSize(string value, out float size)
    {
        var v = value.Trim().Trim('"', '\'');
        // Quotes are already gone here, so a quoted 24px gives 24. Zero, negative and non-finite
        // sizes are refused below.
        if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && float.IsFinite(size) && size > 0f;
    }

    private void Flush()
    {
        if (_pending.Length == 0) return;
        var run = new TextRun(
            _pending.ToString(),
            _colors.Count > 0 ? _colors[^1] : baseColor,
            baseBold || _bold > 0,
            baseItalic || _italic > 0,
            _sizes.Count > 0 ? _sizes[^1] : null);
        _pending.Clear();
        // With the text blanked, only the style is compared: an empty bold pair between "a" and
        // "b" still yields one run, "ab".
        if (_runs.Count > 0 && _runs[^1] with { text = "" } == run with { text = "" })
            _runs[^1] = _runs[^1] with { text = _runs[^1].text + run.text };
        else
            _runs.Add(run);
    }
}
