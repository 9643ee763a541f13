/*
 * Answers two questions about a data file by walking the .NET types it is read into. ExpectedAt
 * follows a path down from the root type with Step and words the type it reaches with Kind.
 * UnknownFields walks the parsed JSON and the types together with Scan, collecting the paths of
 * fields that no record parameter matches. Both rely on ElementType and DictionaryValueType to
 * tell lists from maps, and their paths are in the form JsonEntryLocator.Parse reads.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using ShopAndInk.Engine;

namespace ShopAndInk.Game.Data.Json;

/// <summary>What kind of value a field of a data file holds, named the way a data author reads it ("a number").</summary>
internal static class JsonFieldKinds
{
    /// <summary>The kind expected at <paramref name="path"/> (for example <c>$.stages[0].price</c>) of a file read as <paramref name="root"/>; null when unknown.</summary>
    public static string? ExpectedAt(Type root, string? path)
    {
        // With no segments, as for a null path, the loop does not run and the answer is the root's
        // own kind. A step that finds nothing leaves type null to the end.
        Type? type = root;
        foreach (object segment in JsonEntryLocator.Parse(path))
        {
            type = type is null ? null : Step(type, segment);
        }
        return type is null ? null : Kind(type);
    }

    /// <summary>
    /// The JSON paths of every field that the records read as <paramref name="root"/> do not have, so one
    /// run names every typo in a file rather than the first.
    /// </summary>
    public static List<string> UnknownFields(Type root, JsonElement element)
    {
        var found = new List<string>();
        Scan(root, element, "$", found);
        return found;
    }

    private static void Scan(Type type, JsonElement element, string path, List<string> found)
    {
        // An optional value type is scanned as the type it wraps.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // These hold no named fields to check: vectors and colours are an array or a text in the
        // file, not objects.
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector3) || type == typeof(Vector2) || type == typeof(Color))
        {
            return;
        }
        if (DictionaryValueType(type) is { } value)
        {
            // A value of the wrong kind is passed over here and below, since only unknown names
            // are collected.
            if (element.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty property in element.EnumerateObject())
                {
                    // Map keys are data, so none is unknown. The quoted form keeps a key such as
                    // "menu.start" as one segment when the path is parsed again.
                    Scan(value, property.Value, $"{path}['{property.Name}']", found);
                }
            }
            return;
        }
        if (ElementType(type) is { } item)
        {
            if (element.ValueKind == JsonValueKind.Array)
            {
                int i = 0;
                foreach (JsonElement child in element.EnumerateArray())
                {
                    Scan(item, child, $"{path}[{i++}]", found);
                }
            }
            return;
        }
        if (element.ValueKind != JsonValueKind.Object)
        {
            return;
        }
        // Records are read through their widest constructor; its parameters are the fields a file may give.
        var fields = type.GetConstructors().MaxBy(c => c.GetParameters().Length)?.GetParameters()
            .ToDictionary(p => JsonNamingPolicy.CamelCase.ConvertName(p.Name!), p => p.ParameterType, StringComparer.Ordinal) ?? [];
        foreach (JsonProperty property in element.EnumerateObject())
        {
            // The match is case-sensitive: a parameter Price accepts "price" but reports "Price".
            if (fields.TryGetValue(property.Name, out Type? fieldType))
            {
                Scan(fieldType, property.Value, $"{path}.{property.Name}", found);
            }
            else
            {
                // The scan does not go inside an unknown field, as there is no type to compare its
                // content with.
                found.Add($"{path}.{property.Name}");
            }
        }
    }

    private static Type? Step(Type type, object segment)
    {
        if (segment is int)
        {
            return ElementType(type);
        }
        if (DictionaryValueType(type) is { } value)
        {
            return value;
        }
        string name = (string)segment;
        // Property names are put in camel case before comparing, because the path carries the
        // names as the file spells them.
        return type.GetProperties().FirstOrDefault(p => JsonNamingPolicy.CamelCase.ConvertName(p.Name) == name)?.PropertyType;
    }

    /// <summary>
    /// Maps are enumerable too, so they are excluded here; otherwise their key type would pass for
    /// an element type.
    /// </summary>
    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) && DictionaryValueType(type) is null ? type.GetGenericArguments()[0]
        : null;

    /// <summary>
    /// Two type arguments on an enumerable type mark a map, which covers the dictionary interfaces
    /// as well as the classes.
    /// </summary>
    private static Type? DictionaryValueType(Type type) =>
        type.IsGenericType && type.GetGenericArguments().Length == 2 && typeof(IEnumerable).IsAssignableFrom(type)
            ? type.GetGenericArguments()[1]
            : null;

    private static string Kind(Type type)
    {
        // Unwrapped first, so that int? reads "a whole number or null" rather than falling through
        // to "an object {...}".
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return Kind(inner) + " or null";
        }
        if (type == typeof(string)) return "a text in quotes";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(int) || type == typeof(long)) return "a whole number";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        if (type == typeof(Vector3)) return "an array [x, y, z]";
        if (type == typeof(Vector2)) return "an array [x, y]";
        if (type == typeof(Color)) return "a colour as \"#rrggbb\"";
        if (type.IsEnum) return "a name in quotes";
        if (DictionaryValueType(type) is not null) return "an object of named entries";
        if (ElementType(type) is not null) return "a list [...]";
        return "an object {...}";
    }
}
