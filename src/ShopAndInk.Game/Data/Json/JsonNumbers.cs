/*
 * Fills a caller's span from a JSON array, with the span's length setting how many numbers the
 * array must hold. The reader must stand on the opening bracket and is left on the closing one,
 * where a converter has to finish.
 */
using System.Text.Json;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Json;

/// <summary>Reading fixed-length arrays of finite numbers for the vector converters.</summary>
internal static class JsonNumbers
{
    public static void ReadArray(ref Utf8JsonReader reader, scoped Span<float> values, string form)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"expected an array {form}");
        }
        for (int i = 0; i < values.Length; i++)
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException($"expected an array of {values.Length} numbers {form}");
            }
            values[i] = reader.GetSingle();
            // A number too large for a float, such as 1e60, can arrive as infinity instead of
            // failing in GetSingle.
            if (!float.IsFinite(values[i]))
            {
                throw new JsonException($"{form} holds a number out of range");
            }
        }
        // With a span of two, [1, 2, 3] fails here, while [1] already fails in the loop.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
        {
            throw new JsonException($"expected an array of exactly {values.Length} numbers {form}");
        }
    }
}
