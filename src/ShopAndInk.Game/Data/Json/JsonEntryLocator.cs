/*
 * Turns a serialiser path into a readable location by walking the path and the file's text side by
 * side. Parse cuts the path into names (string) and list indexes (int). Describe then steps
 * through the parsed document with them, remembering the deepest entry it can name, and Format
 * spells out whatever follows that entry. When the text is not valid JSON, the location still
 * comes out, built from the path alone.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Json;

/// <summary>
/// Turns a JSON path such as <c>$.products[3].unit.size</c> into the words a data author looks for:
/// <c>products[3] "Cereal", field unit.size</c>, naming the nearest list entry by its key property.
/// </summary>
internal static class JsonEntryLocator
{
    /// <summary>
    /// Order matters: KeyOf stops at the first of these that an entry has, so an entry with both
    /// "name" and "id" is known by its name.
    /// </summary>
    private static readonly string[] KeyProperties =
        ["itemName", "name", "fixture", "box", "product", "id", "stage", "questID"];

    public static string Describe(string text, string? path)
    {
        List<object> segments = Parse(path);
        // A null path or a bare "$" points at no entry, and the empty result tells the caller to
        // leave the place out.
        if (segments.Count == 0)
        {
            return "";
        }
        JsonElement? node = TryParse(text);
        string entry = "";
        int entryEnd = 0;
        for (int i = 0; i < segments.Count; i++)
        {
            // Once a step fails, node stays null for the rest of the walk, so no deeper list entry
            // gets a key, but an entry found earlier is kept.
            node = Step(node, segments[i]);
            if (segments[i] is int && KeyOf(node) is string key)
            {
                // A deeper keyed entry replaces an outer one. For $.fixtures[2].levels[1].count,
                // if levels[1] has a key, the text names it and ends in "field count"; if not,
                // fixtures[2] stays the entry and the field is levels[1].count.
                entry = $"{Format(segments, 0, i + 1)} {key}";
                entryEnd = i + 1;
            }
            else if (i == 1 && segments[0] is "texts" && segments[1] is string name)
            {
                // A map: the key itself names the entry.
                entry = $"{segments[0]}[\"{name}\"]";
                entryEnd = 2;
            }
        }
        if (entryEnd == 0)
        {
            return Format(segments, 0, segments.Count);
        }
        return entryEnd == segments.Count ? entry : $"{entry}, field {Format(segments, entryEnd, segments.Count)}";
    }

    private static string Format(List<object> segments, int from, int to)
    {
        var text = new StringBuilder();
        for (int i = from; i < to; i++)
        {
            if (segments[i] is int index)
            {
                text.Append(CultureInfo.InvariantCulture, $"[{index}]");
            }
            else
            {
                // The dot is skipped at the start of the text, since a range may begin in the
                // middle of the path.
                text.Append(text.Length == 0 ? "" : ".").Append((string)segments[i]);
            }
        }
        return text.ToString();
    }

    private static JsonElement? TryParse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            // The clone outlives the document, which is disposed on return; the bare RootElement
            // would fail when read afterwards.
            return document.RootElement.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JsonElement? Step(JsonElement? node, object segment)
    {
        if (node is not JsonElement element)
        {
            return null;
        }
        if (segment is int index)
        {
            // Only the upper bound needs checking, because Parse yields no negative index.
            return element.ValueKind == JsonValueKind.Array && index < element.GetArrayLength() ? element[index] : null;
        }
        return element.ValueKind == JsonValueKind.Object && element.TryGetProperty((string)segment, out JsonElement child)
            ? child
            : null;
    }

    private static string? KeyOf(JsonElement? node)
    {
        if (node is not JsonElement element || element.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        foreach (string property in KeyProperties)
        {
            if (element.TryGetProperty(property, out JsonElement value))
            {
                // The first key property present decides, even when its value is neither text nor
                // number: the entry then counts as unnamed and later properties are not tried.
                return value.ValueKind switch
                {
                    JsonValueKind.String => $"\"{value.GetString()}\"",
                    JsonValueKind.Number => $"({property} {value.GetRawText()})",
                    _ => null,
                };
            }
        }
        return null;
    }

    /// <summary>Splits "$.a[2].b['c.d']" into "a", 2, "b", "c.d".</summary>
    public static List<object> Parse(string? path)
    {
        var segments = new List<object>();
        // Anything not rooted at "$" gives an empty list, which callers treat as the root itself.
        if (string.IsNullOrEmpty(path) || path[0] != '$')
        {
            return segments;
        }
        int i = 1;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                int end = i + 1;
                while (end < path.Length && path[end] != '.' && path[end] != '[')
                {
                    end++;
                }
                segments.Add(path[(i + 1)..end]);
                i = end;
            }
            else if (path[i] == '[' && i + 1 < path.Length && path[i + 1] == '\'')
            {
                // A quoted name runs to the next "']", so dots and brackets inside it stay part of
                // one segment.
                int end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                if (end < 0)
                {
                    break;
                }
                segments.Add(path[(i + 2)..end]);
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                int end = path.IndexOf(']', i + 1);
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                {
                    // A malformed index ends the parse, and the segments read so far are still
                    // returned.
                    break;
                }
                segments.Add(index);
                i = end + 1;
            }
            else
            {
                break;
            }
        }
        return segments;
    }
}
