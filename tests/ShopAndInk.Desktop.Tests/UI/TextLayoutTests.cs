/*
 * Checks how text runs are broken into lines, measured and aligned, using a fake measure with
 * fixed character widths so that every expected number can be worked out by hand. Lay builds a
 * single white run at size 10, and Lines joins each line's segments back into plain strings for
 * comparison. Only the test with several runs calls TextLayout.Build directly.
 */
using System.Numerics;
using ShopAndInk.Desktop.UI;
using EngineColor = ShopAndInk.Engine.Color;

namespace ShopAndInk.Desktop.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character is size/2 wide, bold ones one pixel wider; lines are size high.</summary>
    private sealed class FixedMeasure : ITextMeasure
    {
        /// <summary>
        /// At size 10 a normal character is 5 wide and a bold one 6.
        /// </summary>
        public Vector2 Measure(string text, TextStyle style) => new(text.Length * (style.size / 2f + (style.bold ? 1f : 0f)), style.size);
        public float LineHeight(TextStyle style) => style.size;
    }

    private static readonly TextStyle Normal = new(10f, false);

    /// <summary>
    /// A null width means that only line breaks in the text end a line.
    /// </summary>
    private static TextLayout Lay(string text, float? width) =>
        TextLayout.Build([(text, EngineColor.white, Normal)], width, new FixedMeasure());

    private static string[] Lines(TextLayout layout) =>
        layout.lines.Select(l => string.Concat(l.segments.Select(s => s.text))).ToArray();

    /// <summary>
    /// At width 40 "one two" takes 7 * 5 = 35 and fits, while all 13 characters would need 65. A
    /// word wider than the line is cut, four characters to each 20, and a line break at the end
    /// leaves an empty last line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 30f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 40f, new[] { "one two", "three" })]
    [InlineData("one two three", null, new[] { "one two three" })]
    [InlineData("abcdefghij", 20f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("a\nb\n", null, new[] { "a", "b", "" })]
    [InlineData("", 50f, new[] { "" })]
    public void WordsWrapAtTheWidthAndLineBreaksAlwaysBreak(string text, float? width, string[] expected)
    {
        var layout = Lay(text, width);
        Assert.Equal(expected, Lines(layout));
        if (width is { } w) Assert.All(layout.lines, l => Assert.True(l.width <= w + 0.01f, $"line of {l.width} in {w}"));
    }

    [Fact]
    public void LineWidthsLeaveOutTheSpaceAtABreakAndHeightsAddUp()
    {
        var layout = Lay("ab cd", 20f);
        // With its space "ab " would be 15 wide; the width without it is 10.
        Assert.Equal(new[] { 10f, 10f }, layout.lines.Select(l => l.width));
        Assert.Equal(20f, layout.height);
    }

    [Fact]
    public void RunsKeepTheirColourAndStyleAndSitOneAfterAnother()
    {
        var layout = TextLayout.Build(
            [("Price ", EngineColor.white, Normal), ("$5", EngineColor.yellow, new TextStyle(10f, true)), ("!", EngineColor.white, Normal)],
            null, new FixedMeasure());
        var segments = layout.lines.Single().segments;
        Assert.Equal(["Price ", "$5", "!"], segments.Select(s => s.text));
        // Six normal characters end at 30, two bold ones add 12, and the last normal one brings
        // the total to 47.
        Assert.Equal(new[] { 0f, 30f, 42f }, segments.Select(s => s.x));
        Assert.Equal(EngineColor.yellow, segments[1].color);
        Assert.Equal(47f, layout.width);
    }

    /// <summary>
    /// The line leaves 100 - 40 = 60 free; the columns put none, half or all of that in front of
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 30f)]
    [InlineData(2, 60f)]
    public void AlignmentPlacesALineLeftCentredOrRight(int column, float x) =>
        Assert.Equal(x, TextLayout.AlignX(40f, 100f, column));
}
