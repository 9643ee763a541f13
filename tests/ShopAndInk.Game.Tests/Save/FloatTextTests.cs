/*
 * Pins down how FloatText writes floats into a save and reads them back. Format and TryParse are
 * checked as a pair, first on chosen edge values and then on random bit patterns. TryParsePlain,
 * the quick path for plain decimals, is held to the result of float.Parse and must decline the
 * forms it does not handle. The random tests use fixed seeds, so a failure repeats on the next
 * run.
 */
using System.Globalization;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Save;

public class FloatTextTests
{
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(1234.5f, "1234.5")]
    [InlineData(-2.25f, "-2.25")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(0.000015f, "1.5E-05")]
    [InlineData(10000000f, "1E+07")]
    [InlineData(9999999f, "9999999")]
    [InlineData(12345678f, "12345678")]
    [InlineData(123456789f, "123456792")]
    [InlineData(1e9f, "1E+09")]
    [InlineData(16777216f, "16777216")]
    [InlineData(1f / 3, "0.333333343")]
    [InlineData(0.7f, "0.7")]
    [InlineData(0f, "0")]
    [InlineData(-0f, "-0")]
    [InlineData(float.PositiveInfinity, "INF")]
    [InlineData(float.NegativeInfinity, "-INF")]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.MaxValue, "3.40282347E+38")]
    [InlineData(float.MinValue, "-3.40282347E+38")]
    [InlineData(float.Epsilon, "1.401298E-45")]
    [InlineData(1.17549435E-38f, "1.17549435E-38")]
    public void Floats_take_seven_digits_when_they_read_back_and_nine_otherwise(float value, string text)
    {
        // One third at seven digits is 0.3333333, which reads back as a different float, so nine
        // digits are written; 0.7 survives and stays short.
        Assert.Equal(text, FloatText.Format(value));

        Assert.True(FloatText.TryParse(text, out float back));
        // Comparing bits tells -0 from 0 and lets NaN match itself, which == would not.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void Every_float_text_reads_back_to_the_same_bits()
    {
        var random = new Random(1234);
        for (int i = 0; i < 20000; i++)
        {
            // Drawing bits instead of numbers reaches subnormals, infinities and NaN as well as
            // ordinary values.
            float value = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
            string text = FloatText.Format(value);

            Assert.True(FloatText.TryParse(text, out float back), text);
            // A NaN need only come back as some NaN. Equals treats 0 and -0 as equal, hence the
            // separate sign check.
            Assert.True(float.IsNaN(value) ? float.IsNaN(back) : value.Equals(back) && float.IsNegative(value) == float.IsNegative(back), text);
            Assert.InRange(text.Length, 1, FloatText.MaxLength);
        }
    }

    [Fact]
    public void The_quick_decimal_path_reads_exactly_what_the_full_parser_reads()
    {
        var random = new Random(99);
        for (int i = 0; i < 50000; i++)
        {
            int places = random.Next(0, 9);
            long digits = random.NextInt64(0, (long)Math.Pow(10, random.Next(1, 16)));
            // Padding leaves a digit before the point: 5 with three places becomes "0005", then
            // "0.005".
            string text = digits.ToString(CultureInfo.InvariantCulture).PadLeft(places + 1, '0');
            text = places == 0 ? text : text.Insert(text.Length - places, ".");
            text = random.Next(2) == 0 ? text : "-" + text;
            if (text.TrimStart('-').Replace(".", "").Length > 15)
            {
                continue;
            }

            // Declining is a failure here: the quick path must accept each of these plain texts as
            // well as agree on its value.
            Assert.True(FloatText.TryParsePlain(text, out float quick), text);
            float full = float.Parse(text, CultureInfo.InvariantCulture);
            Assert.True(BitConverter.SingleToInt32Bits(full) == BitConverter.SingleToInt32Bits(quick), text);
        }
    }

    /// <summary>
    /// False means only "not handled here": TryParse accepts "1E-05", "0.333333343" and "NaN" in
    /// the first test.
    /// </summary>
    [Theory]
    [InlineData("1E-05")]
    [InlineData("0.333333343")]
    [InlineData("1234567890123456")]
    [InlineData("1.2.3")]
    [InlineData("+1")]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("NaN")]
    public void Other_forms_are_left_to_the_full_parser(string text)
    {
        Assert.False(FloatText.TryParsePlain(text, out _));
    }
}
