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
        if (ReadsBackAs(destination[..written], value))
        {
            return written;
        }
        value.TryFormat(destination, out written, "G9", CultureInfo.InvariantCulture);
        return written;
    }

    private static bool ReadsBackAs(ReadOnlySpan<byte> text, float value)
    {
        Span<char> chars = stackalloc char[MaxLength];
        for (int i = 0; i < text.Length; i++)
        {
            chars[i] = (char)text[i];
        }
        return TryParse(chars[..text.Length], out float back) && back == value;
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
        return TryParsePlain(text, out value)
            || float.TryParse(text, Style, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// The common case quickly: a plain decimal with at most 15 digits, at most 8 of them after the
    /// point. The digits and the power of ten are exact doubles, so their quotient is the correctly
    /// rounded double; and a decimal with 8 places or fewer lies further from any float midpoint than a
    /// double's rounding error, so narrowing to float rounds as a direct parse would.
    /// </summary>
    internal static bool TryParsePlain(ReadOnlySpan<char> text, out float value)
    {
        value = 0;
        int start = text.Length > 0 && text[0] == '-' ? 1 : 0;
        long digits = 0;
        int count = 0;
        int decimals = -1;
        for (int i = start; i < text.Length; i++)
        {
            uint digit = (uint)(text[i] - '0');
            if (digit <= 9)
            {
                digits = digits * 10 + digit;
                count++;
                if (decimals >= 0)
                {
                    decimals++;
                }
            }
            else if (text[i] == '.' && decimals < 0)
            {
                decimals = 0;
            }
            else
            {
                return false;
            }
        }
        if (count == 0 || count > 15 || decimals > 8)
        {
            return false;
        }
        double exact = decimals > 0 ? digits / PowersOfTen[decimals] : digits;
        value = (float)(start == 1 ? -exact : exact);
        return true;
    }

    private static ReadOnlySpan<double> PowersOfTen => [1, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8];

    private static int Copy(ReadOnlySpan<byte> text, Span<byte> destination)
    {
        text.CopyTo(destination);
        return text.Length;
    }
}
