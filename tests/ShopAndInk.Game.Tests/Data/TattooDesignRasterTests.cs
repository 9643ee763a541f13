/*
 * Draws small tattoo designs into byte masks and checks which pixels are set and how many sample
 * points fall on the drawing. Masks are addressed as row times canvas size plus column, with row 0
 * at the bottom. The tests use a 256 canvas, except the last, which renders the studio's own
 * designs at the size given in the data.
 */
using System.Numerics;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Tests.Data;

public class TattooDesignRasterTests
{
    private static TattooDesign Design(params TattooStroke[] strokes) => new("Test", strokes);

    [Fact]
    public void SamplesTakeTheFirstAndLastPixelAndSixBetween()
    {
        // Eight samples are spread over pixels 0 to 255 in steps of 255 / 7 and rounded: sample 2
        // is 72.86, so pixel 73. Index 8 starts the next row, at pixel 36.
        int[] columns = Enumerable.Range(0, 8).Select(k => TattooDesignRaster.SamplePixel(k, 256).X).ToArray();
        Assert.Equal([0, 36, 73, 109, 146, 182, 219, 255], columns);
        Assert.Equal((0, 36), TattooDesignRaster.SamplePixel(8, 256));
    }

    /// <summary>The canvas has y up: a band along the bottom fills the low rows and the two lowest sample rows (0 and 36).</summary>
    [Fact]
    public void MaskRowsRunFromTheBottomUp()
    {
        // The band covers rows 0 to 40. Sample rows 0 and 36 fall inside and row 73 outside, which
        // gives 2 rows of 8 samples, 16 in all.
        byte[] mask = TattooDesignRaster.Render(Design(new TattooStroke(StrokeKind.Polygon, [new(0, 0), new(256, 0), new(256, 40), new(0, 40)])), 256);
        Assert.Equal(255, mask[10 * 256 + 128]);
        Assert.Equal(0, mask[200 * 256 + 128]);
        Assert.Equal(16, TattooDesignRaster.CountDesignSamples(mask, 256));
    }

    [Fact]
    public void DiscRingAndArcCoverTheirOwnPixelsOnly()
    {
        var center = new Vector2(128, 128);
        byte[] disc = TattooDesignRaster.Render(Design(new TattooStroke(StrokeKind.Disc, [center], Radius: 20)), 256);
        Assert.Equal(255, disc[128 * 256 + 128]);
        // Pixel 150 is 22 from the centre, just beyond the radius of 20.
        Assert.Equal(0, disc[128 * 256 + 150]);

        byte[] ring = TattooDesignRaster.Render(Design(new TattooStroke(StrokeKind.Ring, [center], Width: 10, Radius: 50)), 256);
        Assert.Equal(0, ring[128 * 256 + 128]);
        Assert.Equal(255, ring[128 * 256 + 178]);

        byte[] arc = TattooDesignRaster.Render(Design(new TattooStroke(StrokeKind.Arc, [center], Width: 10, Radius: 50, StartAngle: 0, EndAngle: 90)), 256);
        // Angle 0 points right and 90 points up, so the arc covers the right and top points. The
        // left point, at 180 degrees, stays empty.
        Assert.Equal(255, arc[128 * 256 + 177]);
        Assert.Equal(255, arc[177 * 256 + 128]);
        Assert.Equal(0, arc[128 * 256 + 78]);
    }

    [Fact]
    public void EveryDesignOfTheStudioIsLargeEnoughToScore()
    {
        TattooData tattoo = GameData.Embedded.Tattoo;
        // Both bounds are inclusive: a design with 6 or with 40 covered samples still passes.
        Assert.All(tattoo.Designs, d =>
            Assert.InRange(TattooDesignRaster.CountDesignSamples(TattooDesignRaster.Render(d, tattoo.CanvasSize), tattoo.CanvasSize), 6, 40));
    }
}
