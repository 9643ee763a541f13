using System.Text.Json.Serialization;
using System.Text.Json;
using System.Text.RegularExpressions;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Json;

/// <summary>
/// Strict reading of the data files: an unknown property, a missing required one, a null where a value
/// belongs, a duplicate key, a comment or a trailing comma is an error naming the file and the entry.
/// </summary>
internal static partial class GameDataJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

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
            string where = JsonEntryLocator.Describe(text, ex.Path);
            string line = ex.LineNumber is long number ? $"line {number + 1}" : "";
            string place = (where, line) switch
            {
                ("", "") => "",
                ("", _) => $"{line}: ",
                (_, "") => $"{where}: ",
                _ => $"{where} ({line}): ",
            };
            throw new GameDataException(file, place + Clean(ex.Message), ex);
        }
    }

    /// <summary>The serialiser's own message without the location it appends (given in front instead) and without namespaces.</summary>
    private static string Clean(string message)
    {
        string text = LocationSuffix().Replace(message, "");
        text = Advice().Replace(text, "");
        return text.Replace("ShopAndInk.Game.Data.", "").Replace("System.Numerics.", "").Trim();
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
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

    [GeneratedRegex(@"\s*(Path: .*|LineNumber: .*)$", RegexOptions.Singleline)]
    private static partial Regex LocationSuffix();

    /// <summary>Advice meant for the serialiser's programmer, not for whoever edits the data.</summary>
    [GeneratedRegex(@"\s*(Consider updating its nullability annotation\.|Change the reader options\.)")]
    private static partial Regex Advice();
}
