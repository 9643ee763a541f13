/*
 * Reads and writes a Vector3 as a JSON array, with JsonNumbers.ReadArray refusing a wrong length
 * or an infinite component.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Json;

/// <summary>A vector as an array of exactly three numbers, [x, y, z].</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Three slots make ReadArray demand three numbers, so [1, 2] throws a JsonException.
        Span<float> values = stackalloc float[3];
        JsonNumbers.ReadArray(ref reader, values, "[x, y, z]");
        return new Vector3(values[0], values[1], values[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        // Components go out in the order Read takes them, so a written vector reads back with its
        // axes in place.
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
