/*
 * Checks which hex strings Color accepts, what it hands back when it refuses one, and that Lerp
 * reproduces its end colours.
 */
namespace ShopAndInk.Engine.Tests.Core;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#ff0000", true, 1f, 0f, 0f, 1f)]
    [InlineData("00ff0080", true, 0f, 1f, 0f, 128f / 255f)]
    [InlineData("#12", false, 1f, 1f, 1f, 1f)]
    [InlineData("#gg0000", false, 1f, 1f, 1f, 1f)]
    [InlineData("", false, 1f, 1f, 1f, 1f)]
    public void HexTextParsesOrIsRefused(string text, bool ok, float r, float g, float b, float a)
    {
        Assert.Equal(ok, Color.TryParseHex(text, out var c));
        // A refused text must still set c, to opaque white.
        Assert.Equal(new Color(r, g, b, a), c);
    }

    [Fact]
    public void LerpLandsOnBothEndsExactly()
    {
        var from = new Color(0.1f, 0.7f, 0.33f, 0.9f);
        var to = new Color(0.3f, 1.9f, 0.61f, 0.2f);
        Assert.Equal(from, Color.Lerp(from, to, 0));
        Assert.Equal(to, Color.Lerp(from, to, 1));
        // A factor above 1 is clamped, so 5 gives the same end as 1.
        Assert.Equal(to, Color.Lerp(from, to, 5));
    }
}
