using System.Globalization;
using System.Text;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// Reads the markup of rich labels: &lt;color=#rrggbb&gt;, &lt;color=#rrggbbaa&gt;, &lt;color=#rgb&gt;,
/// &lt;color=red&gt; (HTML colour names), &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt;, each closed by its end tag. Tags
/// nest per kind. Anything else in angle brackets, an end tag with nothing open and a tag with a bad value are shown
/// as written; a tag left open lasts to the end of the text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF),
        ["cyan"] = Hex(0x00FFFF),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A),
        ["darkblue"] = Hex(0x0000A0),
        ["fuchsia"] = Hex(0xFF00FF),
        ["magenta"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xFF0000),
        ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xFFFFFF),
        ["yellow"] = Hex(0xFFFF00),
    };

    /// <summary>The text split into styled runs; untagged text has <paramref name="baseColor"/> and the base style.</summary>
    public static IReadOnlyList<TextRun> Parse(string? text, Color baseColor, bool baseBold = false, bool baseItalic = false) =>
        new RichTextParser(baseColor, baseBold, baseItalic).Run(text ?? "");

    /// <summary>The text without the tags that <see cref="Parse"/> understands.</summary>
    public static string StripTags(string? text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text, Color.white)) sb.Append(run.text);
        return sb.ToString();
    }

    /// <summary>A colour as the color tag takes it: "#rgb", "#rgba", "#rrggbb", "#rrggbbaa" or an HTML colour name.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        color = Color.white;
        var v = value.Trim().Trim('"', '\'');
        if (Named.TryGetValue(v, out color)) return true;
        if (!v.StartsWith('#')) return false;
        var digits = v[1..];
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(c => new string(c, 2)));
        if (digits.Length is not (6 or 8)) return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var n)) return false;
        if (digits.Length == 6) n = (n << 8) | 0xFF;
        color = new Color((n >> 24 & 0xFF) / 255f, (n >> 16 & 0xFF) / 255f, (n >> 8 & 0xFF) / 255f, (n & 0xFF) / 255f);
        return true;
    }

    private static Color Hex(uint rgb) => new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
