/*
 * Checks how layout groups place their children as a column, a grid and a scrolling list. The
 * first two tests build a group with `Group` and `Child`, call `ApplyLayouts` themselves and
 * compare screen rectangles; the list test lets `Step` do the layout and then scrolls with input.
 * The scene's canvas units equal pixels, so the expected numbers can be worked out directly from
 * sizes, padding and spacing. Rectangles are given by their lower left corner, while children are
 * laid out downwards from the top.
 */
using System.Numerics;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly UIScene s = new();

    public void Dispose() => s.Dispose();

    private LayoutGroup Group(LayoutDirection direction, Vector2 size)
    {
        var group = UIFactory.CreateElement(s.canvas.transform, "group").gameObject.AddComponent<LayoutGroup>();
        // Pivot and anchor are at the lower left, so the group starts at (100, 100) and its top is
        // at 100 plus its height.
        group.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), size, Vector2.Zero);
        group.direction = direction;
        return group;
    }

    private RectTransform Child(LayoutGroup g, string name, Vector2 size)
    {
        var r = UIFactory.CreateElement(g.transform, name);
        r.sizeDelta = size;
        return r;
    }

    [Fact]
    public void AColumnStacksActiveChildrenFromTheTopWithPaddingAndSpacing()
    {
        var g = Group(LayoutDirection.Vertical, new Vector2(400, 600));
        g.padding = new Padding(10, 10, 20, 0);
        g.spacing = new Vector2(0, 5);
        var a = Child(g, "a", new Vector2(100, 50));
        Child(g, "hidden", new Vector2(100, 50)).gameObject.SetActive(false);
        var b = Child(g, "b", new Vector2(200, 30));
        s.ui.ApplyLayouts();

        // The top is at 700; less 20 padding and the height of 50 gives 630. The next child is at
        // 630 - 5 - 30 = 595, so the hidden one takes up neither height nor spacing.
        Assert.Equal(new Rect(110, 630, 100, 50), a.GetScreenRect());
        Assert.Equal(new Rect(110, 595, 200, 30), b.GetScreenRect());

        g.stretchChildren = true;
        g.fitContent = true;
        s.ui.ApplyLayouts();
        // Fitted height is 20 + 50 + 5 + 30 = 105; stretched width is 400 less 10 on either side.
        Assert.Equal(new Vector2(400, 105), g.rectTransform.rect.size);
        Assert.Equal(380, b.rect.width);
    }

    [Fact]
    public void AGridFillsRowsLeftToRightWithAsManyColumnsAsFit()
    {
        var g = Group(LayoutDirection.Grid, new Vector2(350, 400));
        g.cellSize = new Vector2(100, 80);
        g.spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 4).Select(i => Child(g, $"c{i}", Vector2.One)).ToList();
        s.ui.ApplyLayouts();

        // Three columns need 3 × 100 + 2 × 10 = 320 of the 350 units and a fourth would need 430,
        // so the fourth cell starts the second row at 420 - 10 - 80 = 330. The children's own size
        // of one unit is replaced by the cell size.
        Assert.Equal(new Rect(100, 420, 100, 80), cells[0].GetScreenRect());
        Assert.Equal(new Rect(320, 420, 100, 80), cells[2].GetScreenRect());
        Assert.Equal(new Rect(100, 330, 100, 80), cells[3].GetScreenRect());
    }

    [Fact]
    public void AScrollListMovesWithDragAndWheelButNeverPastItsEnds()
    {
        var list = UIFactory.CreateScrollList(s.canvas.transform, "catalogue", out var content);
        list.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 500), Vector2.Zero);
        for (var i = 0; i < 10; i++)
            s.Button($"item{i}", Vector2.Zero, new Vector2(0, 90), content.transform);
        s.drive.Step();
        var item0 = s.ui.GetDrawList().Single(d => d.graphic.name == "item0").rect;
        Assert.Equal(590, item0.yMax, 2);

        // Ten items of 90 with 10 apart and 10 padding make 1010 units: 510 more than the window shows.
        s.drive.Drag(new Vector2(300, 300), new Vector2(300, 500), frames: 4);
        // The drag starts over the items, yet must not count as a click on one.
        Assert.Empty(s.heard);
        Assert.Equal(200, list.content!.anchoredPosition.Y, 2);

        s.drive.Drag(new Vector2(300, 200), new Vector2(300, 900), frames: 4);
        // 200 + 700 would be 900, so the position stops at 510, the lower end, where the
        // normalized position is 0.
        Assert.Equal(510, list.content.anchoredPosition.Y, 2);
        Assert.Equal(0f, list.verticalNormalizedPosition, 3);

        s.input.mouseActsAsTouch = false;
        s.drive.MoveMouse(new Vector2(300, 300));
        s.input.AddScroll(new Vector2(0, 20));
        s.drive.Step();
        Assert.Equal(0, list.content.anchoredPosition.Y, 2);

        // Back at the top, `item0` covers y from 500 to 590.
        s.drive.Click(new Vector2(300, 540));
        Assert.Equal(["item0"], s.heard);
    }
}
