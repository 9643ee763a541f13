using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Tattoo;

namespace ShopAndInk.Game.Tests.Tattoo;

/// <summary>The similarity of a painting to the tinted design, read on the 8 × 8 sample grid of each picture.</summary>
public class TattooScoringTests
{
    /// <summary>The grid's columns and rows on a 256-pixel side: first, last and six evenly spaced between.</summary>
    private static readonly int[] Grid256 = [0, 36, 73, 109, 146, 182, 219, 255];
    private static readonly int[] Grid64 = [0, 9, 18, 27, 36, 45, 54, 63];

    private static readonly Color Red = new(0.84f, 0.16f, 0.16f);

    private static Color Paint(string name) => name switch
    {
        "red" => Red,
        // 0.1 away in one channel: close enough to match.
        "near" => Red with { g = Red.g + 0.1f },
        // 0.2 away: a different colour.
        _ => Red with { b = Red.b + 0.2f },
    };

    /// <summary>A picture with samples <paramref name="from"/> (inclusive) to <paramref name="to"/> (exclusive) in the colour.</summary>
    private static Texture WithSamples(int size, int[] grid, int from, int to, Color color)
    {
        var t = new Texture(size, size);
        for (var k = from; k < to; k++) t.SetPixel(grid[k % 8], grid[k / 8], color);
        return t;
    }

    /// <summary>The design covers the first 16 samples (the two bottom rows of the grid) unless told otherwise.</summary>
    [Theory]
    [InlineData("outside the design only", 16, 16, 32, "red", 0f)]
    [InlineData("every design sample", 16, 0, 16, "red", 1f)]
    [InlineData("every design sample, a close colour", 16, 0, 16, "near", 1f)]
    [InlineData("every design sample, a wrong colour", 16, 0, 16, "wrong", 0f)]
    [InlineData("half the design samples", 16, 0, 8, "red", 0.8f)]
    [InlineData("all design samples and as many strays", 16, 0, 32, "red", 0.5f)]
    [InlineData("nothing", 16, 0, 0, "red", 0f)]
    [InlineData("a design with no opaque sample", 0, 0, 16, "red", 0f)]
    public void The_score_weighs_precision_coverage_and_strays(string painting, int designSamples, int from, int to, string colour, float expected)
    {
        var target = WithSamples(256, Grid256, 0, designSamples, Red);
        var drawn = WithSamples(256, Grid256, from, to, Paint(colour));
        Assert.True(Math.Abs(expected - TattooManager.FastCompareTextures(drawn, target)) < 1e-4f, painting);
    }

    [Fact]
    public void Paint_between_the_samples_does_not_count_and_each_picture_is_sampled_at_its_own_size()
    {
        var target = WithSamples(256, Grid256, 0, 16, Red);
        var offGrid = new Texture(256, 256);
        offGrid.SetPixel(1, 1, Red);
        offGrid.SetPixel(254, 254, Red);
        Assert.Equal(0f, TattooManager.FastCompareTextures(offGrid, target));

        var smallTarget = WithSamples(64, Grid64, 0, 16, Red);
        Assert.Equal(1f, TattooManager.FastCompareTextures(WithSamples(256, Grid256, 0, 16, Red), smallTarget), 4);
    }

    [Fact]
    public void Tinting_keeps_the_design_alpha_multiplies_its_colour_and_clears_faint_pixels()
    {
        var design = new Texture(4, 1);
        design.SetPixel(0, 0, Color.white);
        design.SetPixel(1, 0, new Color(0.5f, 0.5f, 0.5f, 0.6f));
        design.SetPixel(2, 0, new Color(1f, 1f, 1f, 0.08f));
        var uploads = design.uploadCount;

        var tinted = TattooManager.GenerateColoredTexture(design, Red with { a = 0.2f });

        Assert.Equal((Color32)(Red with { a = 1f }), tinted.GetPixel32(0, 0));
        var grey = design.GetPixel(1, 0);
        Assert.Equal((Color32)new Color(Red.r * grey.r, Red.g * grey.g, Red.b * grey.b, grey.a), tinted.GetPixel32(1, 0));
        Assert.Equal(default, tinted.GetPixel32(2, 0));
        Assert.Equal(default, tinted.GetPixel32(3, 0));
        Assert.Equal(1, tinted.uploadCount);
        Assert.Equal(uploads, design.uploadCount);
    }
}
