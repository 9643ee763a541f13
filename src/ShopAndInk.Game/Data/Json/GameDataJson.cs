using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Data.Checks;

namespace ShopAndInk.Game.Data.Json;

/// <summary>
/// Strict reading of the data files: an unknown property, a missing required one, a null where a value
/// belongs, a duplicate key, a comment or a trailing comma is an error naming the file and the entry.
/// </summary>
internal static partial class GameDataJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions(JsonUnmappedMemberHandling.Disallow);

    /// <summary>The same reading passing over unknown fields, to look past them for the file's other faults.</summary>
    private static JsonSerializerOptions LenientOptions { get; } = CreateOptions(JsonUnmappedMemberHandling.Skip);

    public static T Deserialize<T>(string file, string text)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new GameDataException(file, "the file holds null instead of its data");
        }
        catch (JsonException ex)
        {
            if (Unmapped().IsMatch(ex.Message) && UnknownFields<T>(file, text) is { Count: > 0 } unknown)
            {
                throw new GameDataException(unknown, ex);
            }
            string where = JsonEntryLocator.Describe(text, ex.Path);
            string line = ex.LineNumber is long number ? $"line {number + 1}" : "";
            string place = (where, line) switch
            {
                ("", "") => "",
                ("", _) => $"{line}: ",
                (_, "") => $"{where}: ",
                _ => $"{where} ({line}): ",
            };
            throw new GameDataException(file, place + Explain(ex, typeof(T)), ex);
        }
    }

    /// <summary>
    /// Every unknown field of the file, then the first other fault the file has once they are passed over
    /// (a wrong kind of value, say); a required field that a typo hid is not named twice.
    /// </summary>
    private static List<DataFault> UnknownFields<T>(string file, string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            // Broken further on: the serialiser's first fault is all there is to say.
            return [];
        }
        using var _ = document;
        List<DataFault> faults = [.. JsonFieldKinds.UnknownFields(typeof(T), document.RootElement).Select(path =>
            new DataFault(file, JsonEntryLocator.Describe(text, path), $"unknown field \"{LastName(path)}\" (a typo, or a field this entry does not have)"))];
        try
        {
            JsonSerializer.Deserialize<T>(text, LenientOptions);
        }
        catch (JsonException ex)
        {
            if (!MissingRequired().IsMatch(ex.Message))
            {
                faults.Add(new DataFault(file, JsonEntryLocator.Describe(text, ex.Path), Explain(ex, typeof(T))));
            }
        }
        return faults;
    }

    private static string LastName(string path) =>
        path[(path.LastIndexOf('.') + 1)..].TrimStart('[', '\'').TrimEnd(']', '\'');

    /// <summary>The serialiser's words turned into a data author's: which field, and what kind of value it takes.</summary>
    private static string Explain(JsonException ex, Type root)
    {
        string message = Clean(ex.Message);
        if (IsSyntaxError(ex))
        {
            return $"not valid JSON: {message}";
        }
        if (Unmapped().Match(message) is { Success: true } unmapped)
        {
            return $"unknown field \"{unmapped.Groups[1].Value}\" (a typo, or a field this entry does not have)";
        }
        if (NotConverted().IsMatch(message) && JsonFieldKinds.ExpectedAt(root, ex.Path) is string kind)
        {
            return $"wrong kind of value: expected {kind}";
        }
        if (MissingRequired().Match(message) is { Success: true } missing)
        {
            return $"a required field is missing: {missing.Groups[1].Value}";
        }
        return message;
    }

    /// <summary>The text itself is broken (a missing bracket, a stray comma, the file cut short), not a value in it.</summary>
    private static bool IsSyntaxError(JsonException ex) =>
        ex.GetType().Name == "JsonReaderException" || ex.InnerException?.GetType().Name == "JsonReaderException";

    /// <summary>The serialiser's own message without the location it appends (given in front instead) and without namespaces.</summary>
    private static string Clean(string message)
    {
        string text = LocationSuffix().Replace(message, "");
        text = Advice().Replace(text, "");
        return text.Replace("ShopAndInk.Game.Data.Records.", "").Replace("ShopAndInk.Game.Data.", "").Replace("System.Numerics.", "").Trim();
    }

    private static JsonSerializerOptions CreateOptions(JsonUnmappedMemberHandling unmapped)
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            UnmappedMemberHandling = unmapped,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            AllowDuplicateProperties = false,
            ReadCommentHandling = JsonCommentHandling.Disallow,
            AllowTrailingCommas = false,
            NumberHandling = JsonNumberHandling.Strict,
            WriteIndented = true,
            IndentSize = 2,
        };
        options.Converters.Add(new EnumJsonConverterFactory());
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new ColorJsonConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    [GeneratedRegex(@"^The JSON property '([^']*)' could not be mapped")]
    private static partial Regex Unmapped();

    [GeneratedRegex(@"^The JSON value could not be converted to ")]
    private static partial Regex NotConverted();

    [GeneratedRegex(@"was missing required properties including: (.*?)\.?$")]
    private static partial Regex MissingRequired();

    [GeneratedRegex(@"\s*(Path: .*|LineNumber: .*)$", RegexOptions.Singleline)]
    private static partial Regex LocationSuffix();

    /// <summary>Advice meant for the serialiser's programmer, not for whoever edits the data.</summary>
    [GeneratedRegex(@"\s*(Consider updating its nullability annotation\.|Change the reader options\.)")]
    private static partial Regex Advice();
}
