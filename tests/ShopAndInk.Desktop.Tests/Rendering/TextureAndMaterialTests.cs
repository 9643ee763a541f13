/*
 * Checks the pixel store of a texture, the version counter of a material and the settings chosen
 * for each quality level. Each test builds its own objects, so nothing is shared and the order of
 * tests doesn't matter. The texture tests write through one accessor and read through another or
 * straight from the array, which brings differences in row order, rounding or copying to light.
 */
using ShopAndInk.Engine.Rendering;
using EngineColor = ShopAndInk.Engine.Color;

namespace ShopAndInk.Desktop.Tests.Rendering;

public class TextureAndMaterialTests
{
    [Fact]
    public void PixelsAreStoredBottomRowFirstAndKeptExactlyUntilChanged()
    {
        var t = new Texture(4, 3);
        t.SetPixel(1, 2, new EngineColor(1f, 0.5f, 0f, 0.25f));
        t.SetPixel32(3, 0, new Color32(10, 20, 30, 40));

        Assert.Equal(new Color32(255, 128, 0, 64), t.GetPixel32(1, 2));
        Assert.Equal(new Color32(10, 20, 30, 40), t.pixels[3]);
        // The index is y * width + x, so (1, 2) in a texture 4 wide is element 9. The float 0.5
        // becomes 127.5 and is stored as 128, and 0.25 becomes 63.75 and is stored as 64.
        Assert.Equal(new Color32(255, 128, 0, 64), t.pixels[2 * 4 + 1]);
        Assert.Equal(new Color32(0, 0, 0, 0), t.GetPixel32(0, 0));

        var copy = t.GetPixels32();
        // The array handed out has to be a copy: this write may reach the texture only through
        // SetPixels32.
        copy[0] = new Color32(1, 1, 1, 1);
        Assert.Equal(new Color32(0, 0, 0, 0), t.GetPixel32(0, 0));
        t.SetPixels32(copy);
        Assert.Equal(new Color32(1, 1, 1, 1), t.GetPixel32(0, 0));
    }

    [Fact]
    public void OnlyApplyAsksTheHostForAnUpload()
    {
        var t = new Texture(2, 2) { filterMode = FilterMode.Point };
        t.Fill(EngineColor.white);
        t.SetPixel(0, 0, EngineColor.black);
        Assert.Equal(0, t.uploadCount);
        t.Apply();
        // Nothing changed since the first Apply, yet the second one still has to count.
        t.Apply();
        Assert.Equal(2, t.uploadCount);
    }

    /// <summary>
    /// Columns run from 0 to 3 and rows from 0 to 2, so (4, 0) and (0, 3) are the first coordinates
    /// past each edge.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 3)]
    [InlineData(4, 0)]
    public void APixelOutsideTheTextureIsRefusedWithItsCoordinates(int x, int y)
    {
        var t = new Texture(4, 3) { name = "canvas" };
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(x, y));
        Assert.Contains($"({x}, {y}) is outside the 4 x 3 texture 'canvas'", e.Message);
    }

    [Fact]
    public void AMaterialChangeMovesItsVersionAndACloneIsIndependent()
    {
        var m = new Material(EngineColor.red);
        var v = m.version;
        // Setting the colour it already has must leave the version alone; the two real changes
        // below add one each.
        m.color = EngineColor.red;
        Assert.Equal(v, m.version);
        m.color = EngineColor.green;
        m.unlit = true;
        Assert.Equal(v + 2, m.version);

        var c = m.Clone();
        c.color = EngineColor.blue;
        Assert.Equal(EngineColor.green, m.color);
        Assert.True(c.unlit);
        Assert.True(new Material(new EngineColor(1, 1, 1, 0.5f)).translucent);
    }

    [Theory]
    [InlineData(-3, false, false, 0.5f)]
    [InlineData(0, false, false, 0.5f)]
    [InlineData(1, false, true, 1f)]
    [InlineData(2, true, true, 1f)]
    [InlineData(9, true, true, 1f)]
    public void QualityLevelsTradeSmoothEdgesShadowsAndViewDistance(int level, bool softEdges, bool shadows, float distance)
    {
        // Levels outside 0 to 2 take the nearest end: -3 gives the settings of 0, and 9 those of
        // 2.
        var q = RenderQuality.ForLevel(level);
        // Every level draws at the window's resolution without multisampling: on a software rasteriser a smaller
        // picture scaled up costs more than it saves, and four samples a pixel cost more than the rest of the frame.
        Assert.Equal((1f, 0, softEdges, shadows, distance), (q.resolutionScale, q.multiSampleCount, q.softEdges, q.groundShadows, q.viewDistance));
    }
}
