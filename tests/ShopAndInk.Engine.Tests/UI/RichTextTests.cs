/*
 * Checks how marked-up text is split into styled runs. `Show` flattens the runs to one string, so
 * a single comparison covers their number, order, text, colour and style. The theory calls
 * `RichText.Parse` directly with white as the base colour, and the last test goes through a label
 * and its `richText` switch.
 */
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>Runs written as "text|colour|style" joined by " + "; colour is #rrggbbaa, style b, i, s=N or -.</summary>
    private static string Show(IReadOnlyList<TextRun> runs) => string.Join(" + ", runs.Select(r =>
    {
        var c = r.color;
        // Rounds rather than truncates, so a channel that falls a hair under its whole value still
        // prints as the byte it came from.
        var hex = $"#{(int)MathF.Round(c.r * 255):x2}{(int)MathF.Round(c.g * 255):x2}{(int)MathF.Round(c.b * 255):x2}{(int)MathF.Round(c.a * 255):x2}";
        var style = (r.bold ? "b" : "") + (r.italic ? "i" : "") + (r.size is { } s ? $"s={s}" : "");
        return $"{r.text}|{hex}|{(style.Length == 0 ? "-" : style)}";
    }));

    /// <summary>
    /// Styles nest and close by kind: in the crossed case `&lt;/b&gt;` ends bold while red goes on
    /// to "y", and an inner colour gives way to the outer one when closed. Tags that are unknown,
    /// carry a bad value or close nothing stay as text and join their neighbours in one run. An
    /// opened tag without an end lasts to the end of the text, and empty text gives no runs.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|#ffffffff|-")]
    [InlineData("", "")]
    [InlineData("a<color=#ff0000>b</color>c", "a|#ffffffff|- + b|#ff0000ff|- + c|#ffffffff|-")]
    [InlineData("<color=red>x</color>", "x|#ff0000ff|-")]
    [InlineData("<COLOR=\"Green\">x</color>", "x|#008000ff|-")]
    [InlineData("<color=#00ff0080>x</color>", "x|#00ff0080|-")]
    [InlineData("<color=#0f0>x</color>", "x|#00ff00ff|-")]
    [InlineData("<b>bold</b> <i>it</i>", "bold|#ffffffff|b +  |#ffffffff|- + it|#ffffffff|i")]
    [InlineData("<size=40>big</size>", "big|#ffffffff|s=40")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "a|#ff0000ff|- + b|#0000ffff|- + c|#ff0000ff|-")]
    [InlineData("<b><color=red>x</b>y</color>", "x|#ff0000ff|b + y|#ff0000ff|-")]
    [InlineData("<color=red>open to the end", "open to the end|#ff0000ff|-")]
    [InlineData("stray </color> and </b>", "stray </color> and </b>|#ffffffff|-")]
    [InlineData("<u>x</u> <color=nocolor>y", "<u>x</u> <color=nocolor>y|#ffffffff|-")]
    [InlineData("1 < 2 > 0 <", "1 < 2 > 0 <|#ffffffff|-")]
    [InlineData("<<b>x", "<|#ffffffff|- + x|#ffffffff|b")]
    [InlineData("<size=-3>x", "<size=-3>x|#ffffffff|-")]
    public void MarkupBecomesStyledRunsAndAnythingElseShowsAsWritten(string text, string expected)
    {
        Assert.Equal(expected, Show(RichText.Parse(text, Color.white)));
    }

    [Fact]
    public void ALabelWithoutRichTextShowsTheTagsAndStripTagsRemovesOnlyKnownOnes()
    {
        using var s = new UIScene();
        var label = UIFactory.CreateText(s.canvas.transform, "price", "<b>$5</b>", color: Color.black);
        // The label's own colour, black, is the base for its runs in place of the white used
        // above.
        Assert.Equal("$5|#000000ff|b", Show(label.GetRuns()));
        label.richText = false;
        Assert.Equal("<b>$5</b>|#000000ff|-", Show(label.GetRuns()));
        // `<u>` is not a known tag, so it is left in the text.
        Assert.Equal("$5 <u>", RichText.StripTags("<b>$5</b> <u>"));
    }
}
