/*
 * Reads and writes a Vector2 as a JSON array, leaving the checks on length and number range to
 * JsonNumbers.ReadArray.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Json;

/// <summary>A point as an array of exactly two numbers, [x, y].</summary>
internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The span's length of two is what makes ReadArray demand two numbers.
        Span<float> values = stackalloc float[2];
        JsonNumbers.ReadArray(ref reader, values, "[x, y]");
        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        // The order x, y must match Read.
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
