/*
 * Checks how canvas scaling, anchors, offsets and pivots turn into screen rectangles, and how
 * screen points turn back into local ones. Each test makes its own `UIScene`, since the window
 * size is the thing that varies. Expected values are written in units of the 1920 by 1080
 * reference and multiplied by the scale. The two assert helpers at the end compare part by part
 * with a tolerance.
 */
using System.Numerics;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// A match of 0 scales by width and 1 by height. The blend is geometric: 3840 by 1080 has
    /// ratios 2 and 1, and halfway gives the square root of 2, where a plain average would give
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(1280, 720, 1f, 2f / 3f)]
    [InlineData(1280, 1024, 0f, 2f / 3f)]
    [InlineData(1280, 1024, 1f, 1024f / 1080f)]
    [InlineData(3840, 1080, 0.5f, 1.4142135f)]
    public void CanvasScalesTheReferenceResolutionByWidthHeightOrBlend(int width, int height, float match, float expected)
    {
        using var s = new UIScene(width, height, match);
        Assert.Equal(expected, s.canvas.scaleFactor, 5);
        Assert.Equal(width / expected, s.canvas.size.X, 2);
    }

    /// <summary>
    /// The smaller ratio wins. For 800 by 600 the ratios are 0.4167 and 0.5556, so the scale is
    /// 0.4167 and the canvas becomes 1920 by 1440 units.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(800, 600, 800f / 1920f)]
    [InlineData(2560, 1080, 1f)]
    public void AnExpandingCanvasKeepsTheWholeReferenceResolutionInTheWindow(int width, int height, float expected)
    {
        using var s = new UIScene(width, height);
        s.canvas.scaleMode = CanvasScaleMode.Expand;
        Assert.Equal(expected, s.canvas.scaleFactor, 5);
        // The small allowance absorbs float rounding in the division by the scale.
        Assert.True(s.canvas.size.X >= 1920f - 0.01f && s.canvas.size.Y >= 1080f - 0.01f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void CornerAnchoredAndStretchedElementsFollowTheWindow(int width, int height)
    {
        using var s = new UIScene(width, height);
        var k = width / 1920f;

        var corner = UIFactory.CreateElement(s.canvas.transform, "corner");
        // With no pivot given, `Place` uses the anchor as pivot, so the position locates the upper
        // right corner: the left edge is 20 + 200 = 220 units from the right side, the bottom 30 +
        // 100 = 130 from the top.
        corner.Place(Vector2.One, new Vector2(-20, -30), new Vector2(200, 100));
        AssertRect(new Rect(width - 220 * k, height - 130 * k, 200 * k, 100 * k), corner.GetScreenRect());

        var stretched = UIFactory.CreateElement(s.canvas.transform, "stretched");
        stretched.Stretch();
        stretched.offsetMin = new Vector2(10, 20);
        // Negative values move the upper right corner inwards; together with `offsetMin` this
        // takes 40 units off the width and 60 off the height.
        stretched.offsetMax = new Vector2(-30, -40);
        AssertRect(new Rect(10 * k, 20 * k, width - 40 * k, height - 60 * k), stretched.GetScreenRect());

        // A child centred in a lower-left-pivoted parent, scaled by two around its own pivot.
        var parent = UIFactory.CreateElement(s.canvas.transform, "parent");
        parent.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 200));
        var child = UIFactory.CreateElement(parent.transform, "child");
        child.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        child.transform.localScale = new Vector3(2, 2, 1);
        // The parent's centre is (300, 200). Doubling 50 to 100 around it puts the lower left
        // corner at (250, 150).
        AssertRect(new Rect(250 * k, 150 * k, 100 * k, 100 * k), child.GetScreenRect());
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void ScreenPointsConvertToTheSameLocalPointsAtAnyWindowSize(int width, int height)
    {
        using var s = new UIScene(width, height);
        var pad = UIFactory.CreateElement(s.canvas.transform, "pad");
        pad.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300));

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(pad, s.Screen(new Vector2(250, 250)), null, out var centre));
        // Local points count from the pivot, here the lower left corner, so 250 - 100 = 150 at
        // either window size.
        AssertPoint(new Vector2(150, 150), centre);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(pad, s.Screen(new Vector2(400, 100)), null, out var corner));
        AssertPoint(new Vector2(300, 0), corner);
        Assert.Equal(new Rect(0, 0, 300, 300), pad.rect);

        // The rectangle spans 100 to 400 on both axes; the points lie one unit inside and one unit
        // outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(pad, s.Screen(new Vector2(101, 399))));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(pad, s.Screen(new Vector2(401, 200))));
    }

    [Fact]
    public void ConversionFailsForAnElementOutsideAnyCanvasOrScaledToNothing()
    {
        using var s = new UIScene();
        var loose = new Engine.Scene.GameObject(s.scene, "loose").AddComponent<RectTransform>();
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(loose, Vector2.Zero, null, out _));

        var flat = UIFactory.CreateElement(s.canvas.transform, "flat");
        // A zero scale on x flattens all local x values to one place, so there is no way back from
        // a screen point.
        flat.transform.localScale = new Vector3(0, 1, 1);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(flat, new Vector2(960, 540), null, out _));
    }

    /// <summary>
    /// Compares to two decimals, because a scale such as 2/3 has no exact float value.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    private static void AssertPoint(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
