/*
 * Checks that a best-fit label gets a new layout when its smallest or largest font size changes.
 * The test lays the label out once, changes one limit and asks the same UiTextLayouts again, so a
 * stale kept layout would show up as the old font size.
 */
using System.Numerics;
using ShopAndInk.Desktop.UI;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Desktop.Tests.UI;

/// <summary>A label's kept layout follows every setting best fit reads.</summary>
public sealed class UiTextLayoutsTests : IDisposable
{
    /// <summary>Every character is size/2 wide; lines are size high.</summary>
    private sealed class HalfWidthMeasure : ITextMeasure
    {
        /// <summary>
        /// The five characters of "$1.99" are 2.5 times the font size wide.
        /// </summary>
        public Vector2 Measure(string text, TextStyle style) => new(text.Length * style.size / 2f, style.size);
        public float LineHeight(TextStyle style) => style.size;
    }

    private readonly Scene _scene = new("Layouts", new EngineContext { rethrowComponentErrors = true });
    private readonly UISystem _ui;

    public UiTextLayoutsTests() => _ui = UISystem.Of(_scene);

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("largest", 20f)]
    [InlineData("smallest", 36f)]
    public void ABestFitLabelIsLaidOutAgainWhenItsSizeLimitsChange(string limit, float expectedSize)
    {
        var canvas = UIFactory.CreateCanvas(_scene);
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        var label = UIFactory.CreateText(canvas.transform, "Price", "$1.99", 44);
        label.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(60f, 60f));
        label.bestFit = true;
        label.wordWrap = false;
        label.minFontSize = 10;
        label.maxFontSize = 40;
        // Must outlive both calls of Lay, or there would be no kept layout to go stale.
        var layouts = new UiTextLayouts(new HalfWidthMeasure());
        TextLayout Lay() => layouts.For(_ui.GetDrawList().Single(i => i.graphic == label), label);
        // The box is 60 wide and 60 / 2.5 = 24, which lies between the limits 10 and 40.
        Assert.Equal(24f, Lay().lines[0].segments[0].style.size);

        // A largest size of 20 caps the fitting 24. A smallest size of 36 wins over the fit,
        // although the text is then 90 wide in a box of 60.
        if (limit == "largest") label.maxFontSize = 20;
        else label.minFontSize = 36;
        Assert.Equal(expectedSize, Lay().lines[0].segments[0].style.size);
    }
}
