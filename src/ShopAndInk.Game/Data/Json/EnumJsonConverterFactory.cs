/*
 * Lets the serialiser read and write any enum type by its camel-case member names. The factory
 * accepts the enum type and builds an EnumConverter closed over it, whose static name table then
 * serves each read of that type. Names match exactly, including case.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Json;

/// <summary>
/// Enumerations as their member names in lower camel case ("shelf", "tattooBed"), nothing else: numbers
/// and unknown names are refused with the list of names that would do.
/// </summary>
internal sealed class EnumJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    /// <summary>
    /// The enum type is known only at run time, so the generic converter is closed over it by
    /// reflection.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(EnumConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class EnumConverter<T> : JsonConverter<T>
        where T : struct, Enum
    {
        /// <summary>
        /// Built once per enum type. Two members that share a value or a camel-case name would give
        /// a duplicate key, and ToDictionary would throw.
        /// </summary>
        private static readonly Dictionary<string, T> ByName =
            Enum.GetValues<T>().ToDictionary(v => JsonNamingPolicy.CamelCase.ConvertName(v.ToString()), v => v, StringComparer.Ordinal);

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            string? name = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            if (name is not null && ByName.TryGetValue(name, out T value))
            {
                return value;
            }
            string given = name is null ? "this value" : $"\"{name}\"";
            throw new JsonException($"{given} is not one of {string.Join(", ", ByName.Keys.Select(k => $"\"{k}\""))}");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(JsonNamingPolicy.CamelCase.ConvertName(value.ToString()));
    }
}
