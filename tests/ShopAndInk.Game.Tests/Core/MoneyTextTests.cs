/*
 * Pins down the texts MoneyText makes from floats. FormatCurrency is fixed in form and puts debts
 * in parentheses, FormatDollars follows a culture and puts a minus after the dollar sign, and
 * FormatEnergy is a plain number. Two handmade cultures with opposite separators, and a helper
 * that swaps the current culture, show which of them depend on the device.
 */
using System.Globalization;
using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Tests.Core;

public class MoneyTextTests
{
    /// <summary>"." groups and "," decimals, built by hand so the test does not depend on the machine's culture data.</summary>
    private static readonly CultureInfo DotGroups = CreateCulture(".", ",");

    private static readonly CultureInfo UnitedStates = CreateCulture(",", ".");

    /// <summary>
    /// Rounding happens in two steps. 123456.78 has eight digits, so it first becomes 123456.8 and
    /// then reads $123,456.80; 1234567.8 loses its fraction altogether. A debt that rounds to
    /// nothing, such as -0.004, loses its parentheses too.
    /// </summary>
    [Theory]
    [InlineData(0f, "$0.00")]
    [InlineData(5f, "$5.00")]
    [InlineData(1234.5f, "$1,234.50")]
    [InlineData(123456.78f, "$123,456.80")]
    [InlineData(-5f, "($5.00)")]
    [InlineData(-0.75f, "($0.75)")]
    [InlineData(-1234.5f, "($1,234.50)")]
    [InlineData(2.345f, "$2.35")]
    [InlineData(0.005f, "$0.01")]
    [InlineData(-0.004f, "$0.00")]
    [InlineData(1234567.8f, "$1,234,568.00")]
    [InlineData(10000000f, "$10,000,000.00")]
    [InlineData(1e30f, "$1,000,000,000,000,000,000,000,000,000,000.00")]
    [InlineData(-1e30f, "($1,000,000,000,000,000,000,000,000,000,000.00)")]
    public void FormatCurrencyRoundsToSevenDigitsThenCentsWithParenthesesForDebts(float value, string expected) =>
        Assert.Equal(expected, MoneyText.FormatCurrency(value));

    [Fact]
    public void NegativeZeroReadsAsZeroNotAsADebt()
    {
        // Negative zero compares equal to zero but carries a sign bit that number formatting can
        // print as a minus.
        Assert.Equal("$0.00", MoneyText.FormatCurrency(-0f));
        Assert.Equal("$0.00", MoneyText.FormatDollars(-0f, UnitedStates));
    }

    [Fact]
    public void FormatCurrencyIgnoresTheDeviceCulture()
    {
        // Both texts are made inside the delegate, while the swapped culture is still in force.
        string[] texts = WithCurrentCulture(DotGroups, () => new[] { MoneyText.FormatCurrency(1234.5f), MoneyText.FormatCurrency(-5f) });
        Assert.Equal(["$1,234.50", "($5.00)"], texts);
    }

    [Theory]
    [InlineData(0f, "$0.00", "$0,00")]
    [InlineData(5f, "$5.00", "$5,00")]
    [InlineData(12.5f, "$12.50", "$12,50")]
    [InlineData(1234.5f, "$1,234.50", "$1.234,50")]
    [InlineData(123456.78f, "$123,456.80", "$123.456,80")]
    [InlineData(-5f, "$-5.00", "$-5,00")]
    [InlineData(-0.75f, "$-0.75", "$-0,75")]
    [InlineData(-15f, "$-15.00", "$-15,00")]
    [InlineData(2.345f, "$2.35", "$2,35")]
    [InlineData(-0.004f, "$0.00", "$0,00")]
    public void FormatDollarsUsesTheCultureSeparatorsAndSignAfterTheDollar(float value, string english, string dotGroups)
    {
        Assert.Equal(english, MoneyText.FormatDollars(value, UnitedStates));
        Assert.Equal(dotGroups, MoneyText.FormatDollars(value, DotGroups));
    }

    [Fact]
    public void FormatDollarsFollowsTheCurrentCulture()
    {
        Assert.Equal("$1.234,50", WithCurrentCulture(DotGroups, () => MoneyText.FormatDollars(1234.5f)));
        Assert.Equal("$1,234.50", WithCurrentCulture(UnitedStates, () => MoneyText.FormatDollars(1234.5f)));
    }

    /// <summary>The change check compares texts, so two sums that round to the same cents must read the same.</summary>
    [Fact]
    public void FloatSumsThatRoundToTheSameCentsReadTheSame()
    {
        // As floats the first sum lands just above 1.6 and the second just below it, about
        // 0.0000001 apart. Seven digits turn both into 1.600000.
        float handedOut = 1f + 0.5f + 0.1f;
        float due = 5f - 3.4f;
        // Without this difference the text comparison below would prove nothing.
        Assert.NotEqual(handedOut, due);
        Assert.Equal(MoneyText.FormatCurrency(due), MoneyText.FormatCurrency(handedOut));
        Assert.Equal("$1.60", MoneyText.FormatCurrency(handedOut));
    }

    [Theory]
    [InlineData(float.NaN, "$NaN")]
    [InlineData(float.PositiveInfinity, "$Infinity")]
    [InlineData(float.NegativeInfinity, "($Infinity)")]
    public void FormatCurrencyOfAValueThatIsNotANumberStillReadsAsMoney(float value, string expected) =>
        Assert.Equal(expected, MoneyText.FormatCurrency(value));

    [Theory]
    [InlineData(10f, "10")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0f, "0")]
    [InlineData(1234567f, "1234567")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-40f, "-40")]
    public void FormatEnergyIsGeneralFormWithoutGroupingOrTrailingZeros(float value, string expected)
    {
        Assert.Equal(expected, MoneyText.FormatEnergy(value));
        // The same text is expected where the decimal sign is a comma, so 12.5 must not turn into
        // "12,5".
        Assert.Equal(expected, WithCurrentCulture(DotGroups, () => MoneyText.FormatEnergy(value)));
    }

    private static CultureInfo CreateCulture(string group, string decimals)
    {
        // The invariant culture is read-only, so its number format can only be changed on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = group;
        culture.NumberFormat.NumberDecimalSeparator = decimals;
        culture.NumberFormat.NumberGroupSizes = [3];
        // Pattern 1 writes the minus directly before the digits, as in -5.
        culture.NumberFormat.NumberNegativePattern = 1;
        culture.NumberFormat.NegativeSign = "-";
        return culture;
    }

    /// <summary>
    /// Runs the action under another culture and puts the old one back even when the action throws,
    /// so later tests on this thread are not affected. The action has to finish its formatting
    /// before it returns; a lazy sequence would be read under the restored culture.
    /// </summary>
    private static T WithCurrentCulture<T>(CultureInfo culture, Func<T> action)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
