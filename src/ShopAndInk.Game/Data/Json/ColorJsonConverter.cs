/*
 * Converts colours between JSON text and the engine's Color, so each colour in a data file is one
 * string token. Reading refuses other token kinds, and writing gives the eight-digit form with
 * alpha.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using ShopAndInk.Engine;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Json;

/// <summary>A colour as "#rrggbb" or "#rrggbbaa" hexadecimal text.</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        // The "#" is demanded here, before TryParseHex is asked, so a bare "ff8800" is refused.
        if (text is null || !text.StartsWith('#') || !Color.TryParseHex(text, out Color color))
        {
            throw new JsonException("expected a colour as \"#rrggbb\" or \"#rrggbbaa\"");
        }
        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Clamping keeps each channel within two hex digits: 1.2 becomes 255 (ff), and 0.2 becomes
        // 51 (33).
        static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
        string text = string.Create(CultureInfo.InvariantCulture,
            $"#{Byte(value.r):x2}{Byte(value.g):x2}{Byte(value.b):x2}{Byte(value.a):x2}");
        writer.WriteStringValue(text);
    }
}
