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
        double large = SevenDigits(value);
        string digits = Math.Abs(large).ToString("N2", CurrencyFormat);
        return large < 0 ? $"(${digits})" : $"${digits}";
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
        return "$" + SevenDigits(value).ToString("N2", culture);
    }

    /// <summary>Energy in the general form, invariant: 10 gives "10", 12.5 gives "12.5", no grouping.</summary>
    public static string FormatEnergy(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// The amount as decimal cents. The "G7" text of the float is exactly its 7 significant digits,
    /// and decimal keeps them without a second binary rounding; amounts beyond decimal's range
    /// (above about 7.9 × 10^28) have no cents worth showing and take the double path.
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

    private static double SevenDigits(float value) =>
        double.Parse(value.ToString("G7", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);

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
