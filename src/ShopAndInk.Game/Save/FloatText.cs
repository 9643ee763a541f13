using System.Globalization;

namespace ShopAndInk.Game.Save;

/// <summary>
/// The text form of a 32-bit float in the save file: the shortest of 7 or 9 significant digits that
/// reads back to the same bits, in the general ("G") notation, so files are stable across devices
/// and a write-read-write cycle gives identical bytes.
/// </summary>
internal static class FloatText
{
    /// <summary>Longest text <see cref="Format"/> produces ("-1.17549435E-38" is 15 bytes).</summary>
    public const int MaxLength = 16;

    private const NumberStyles Style =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    public static int Format(float value, Span<byte> destination)
    {
        if (float.IsNaN(value))
        {
            return Copy("NaN"u8, destination);
        }
        if (float.IsInfinity(value))
        {
            return Copy(value > 0 ? "INF"u8 : "-INF"u8, destination);
        }
        if (value == 0f)
        {
            return Copy(float.IsNegative(value) ? "-0"u8 : "0"u8, destination);
        }

        // Whole numbers below 10^7 print the same in "G7" and as integers, and integer formatting
        // needs no round-trip check; counts, levels and round prices take this path.
        if (value == MathF.Truncate(value) && MathF.Abs(value) < 1e7f)
        {
            ((int)value).TryFormat(destination, out int whole, default, CultureInfo.InvariantCulture);
            return whole;
        }

        value.TryFormat(destination, out int written, "G7", CultureInfo.InvariantCulture);
        if (float.TryParse(destination[..written], Style, CultureInfo.InvariantCulture, out float back)
            && back == value)
        {
            return written;
        }
        value.TryFormat(destination, out written, "G9", CultureInfo.InvariantCulture);
        return written;
    }

    public static string Format(float value)
    {
        Span<byte> text = stackalloc byte[MaxLength];
        return System.Text.Encoding.ASCII.GetString(text[..Format(value, text)]);
    }

    /// <summary>Reads the forms <see cref="Format"/> writes, plus any other plain or scientific decimal.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out float value)
    {
        if (text.SequenceEqual("INF"))
        {
            value = float.PositiveInfinity;
            return true;
        }
        if (text.SequenceEqual("-INF"))
        {
            value = float.NegativeInfinity;
            return true;
        }
        return float.TryParse(text, Style, CultureInfo.InvariantCulture, out value);
    }

    private static int Copy(ReadOnlySpan<byte> text, Span<byte> destination)
    {
        text.CopyTo(destination);
        return text.Length;
    }
}
