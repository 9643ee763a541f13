using System.Globalization;

namespace ShopAndInk.Game.Core;

/// <summary>
/// The money and energy texts every label of the game shows. Amounts are 32-bit floats; they are first
/// cut to the 7 significant digits a float carries, so 123456.78 reads $123,456.80 and not the
/// binary noise behind it, and then rounded to cents with halves away from zero.
/// </summary>
public static class MoneyText
{
    private static readonly NumberFormatInfo CurrencyFormat = CreateCurrencyFormat();

    /// <summary>The "en-us" currency text whatever the device's settings: $1,234.50, and ($5.00) for −5.</summary>
    public static string FormatCurrency(float value)
    {
        if (!float.IsFinite(value))
        {
            return NotFinite(value, CurrencyFormat, negativeInParentheses: true);
        }
        if (TryCents(value, out decimal cents))
        {
            return cents.ToString("C2", CurrencyFormat);
        }
        string digits = LargeAmount(value, CurrencyFormat);
        return value < 0 ? $"(${digits})" : $"${digits}";
    }

    /// <summary>"$" and the amount in the current culture's "n2" form: $1,234.50, $-0.75, or $1.234,50 in German.</summary>
    public static string FormatDollars(float value) => FormatDollars(value, CultureInfo.CurrentCulture);

    /// <summary><see cref="FormatDollars(float)"/> under a given culture, for callers that must not depend on the device.</summary>
    public static string FormatDollars(float value, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (!float.IsFinite(value))
        {
            return NotFinite(value, culture.NumberFormat, negativeInParentheses: false);
        }
        if (TryCents(value, out decimal cents))
        {
            return "$" + cents.ToString("N2", culture);
        }
        string digits = LargeAmount(value, culture.NumberFormat);
        return "$" + (value < 0 ? culture.NumberFormat.NegativeSign + digits : digits);
    }

    /// <summary>Energy in the general form, invariant: 10 gives "10", 12.5 gives "12.5", no grouping.</summary>
    public static string FormatEnergy(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// The amount as decimal cents. The "G7" text of the float is exactly its 7 significant digits,
    /// and decimal keeps them without a second binary rounding; amounts beyond decimal's range
    /// (above about 7.9 × 10^28) have no cents to show and are written digit by digit instead.
    /// </summary>
    private static bool TryCents(float value, out decimal cents)
    {
        string text = value.ToString("G7", CultureInfo.InvariantCulture);
        if (!decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal exact))
        {
            cents = 0;
            return false;
        }
        cents = Math.Round(exact, 2, MidpointRounding.AwayFromZero);
        // A tiny negative amount rounds to a signed zero, which must not read as a debt.
        if (cents == 0m)
        {
            cents = 0.00m;
        }
        return true;
    }

    /// <summary>
    /// The unsigned digits of an amount too large for decimal. Its 7 significant digits all stand before
    /// the point, so the text is those digits padded with zeros, grouped by three, and zero cents.
    /// </summary>
    private static string LargeAmount(float value, NumberFormatInfo format)
    {
        string text = MathF.Abs(value).ToString("E6", CultureInfo.InvariantCulture);
        int exponent = int.Parse(text.AsSpan(text.IndexOf('E') + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        string mantissa = text[..text.IndexOf('E')].Replace(".", "");
        string whole = mantissa.PadRight(exponent + 1, '0');
        var grouped = new System.Text.StringBuilder();
        for (int i = 0; i < whole.Length; i++)
        {
            if (i > 0 && (whole.Length - i) % 3 == 0)
            {
                grouped.Append(format.NumberGroupSeparator);
            }
            grouped.Append(whole[i]);
        }
        return grouped.Append(format.NumberDecimalSeparator).Append("00").ToString();
    }

    private static string NotFinite(float value, NumberFormatInfo format, bool negativeInParentheses)
    {
        if (float.IsNaN(value))
        {
            return "$" + format.NaNSymbol;
        }
        if (value > 0)
        {
            return "$" + format.PositiveInfinitySymbol;
        }
        return negativeInParentheses
            ? "($" + format.PositiveInfinitySymbol + ")"
            : "$" + format.NegativeInfinitySymbol;
    }

    private static NumberFormatInfo CreateCurrencyFormat()
    {
        // Built by hand: the platform's own "en-US" data writes negatives as -$5.00 on some systems.
        var format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        format.CurrencySymbol = "$";
        format.CurrencyDecimalSeparator = ".";
        format.CurrencyGroupSeparator = ",";
        format.CurrencyGroupSizes = [3];
        format.CurrencyDecimalDigits = 2;
        format.CurrencyPositivePattern = 0;
        format.CurrencyNegativePattern = 0;
        format.NumberDecimalSeparator = ".";
        format.NumberGroupSeparator = ",";
        format.NumberGroupSizes = [3];
        format.PositiveInfinitySymbol = "Infinity";
        format.NaNSymbol = "NaN";
        return NumberFormatInfo.ReadOnly(format);
    }
}
