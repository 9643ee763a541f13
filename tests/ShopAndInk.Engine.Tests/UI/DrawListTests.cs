/*
 * Checks what the engine hands to a renderer: the list from `GetDrawList`, with its order,
 * colours, rectangles, outlines and clips, and how that list agrees with what a pointer can hit.
 * Each test builds elements on the scene's canvas, reads the list, changes something and reads it
 * again. Input tests go through `s.drive`, where a touch takes effect at the next `Step`. xUnit
 * makes a new instance per test, so each starts from its own 1280 by 720 scene, which `Dispose`
 * releases.
 */
using System.Numerics;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Engine.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    private readonly UIScene s = new(1280, 720);

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Keeps the list's own order, so comparing the result checks both which graphics are present
    /// and when they are painted.
    /// </summary>
    private List<string> Names() => s.ui.GetDrawList().Select(i => i.graphic.name).ToList();

    [Fact]
    public void GraphicsComeInPaintOrderWithoutInactiveOrDisabledOnes()
    {
        // The popup is created before the panel but must be painted last, because sorting order
        // ranks whole canvases ahead of creation order. Setting it to -1 below moves the popup to
        // the front of the list.
        var top = UIFactory.CreateCanvas(s.scene, "top", sortingOrder: 5);
        UIFactory.CreateImage(top.transform, "popup", Color.white);
        var panel = UIFactory.CreatePanel(s.canvas.transform, "panel", Color.gray);
        UIFactory.CreateImage(panel.transform, "icon", Color.white);
        UIFactory.CreateText(panel.transform, "caption", "Hi");
        UIFactory.CreateImage(panel.transform, "hidden", Color.white).gameObject.SetActive(false);
        UIFactory.CreateImage(panel.transform, "off", Color.white).enabled = false;
        UIFactory.CreateImage(s.canvas.transform, "last", Color.white);

        Assert.Equal(["panel", "icon", "caption", "last", "popup"], Names());

        top.sortingOrder = -1;
        Assert.Equal(["popup", "panel", "icon", "caption", "last"], Names());
        // Only the parent is switched off, yet its icon and caption must leave the list with it.
        panel.gameObject.SetActive(false);
        Assert.Equal(["popup", "last"], Names());
    }

    [Fact]
    public void FinalColourCombinesTintFadeGroupAlphaAndControlState()
    {
        var group = UIFactory.CreateElement(s.canvas.transform, "group").gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var image = UIFactory.CreateImage(group.transform, "image", new Color(1, 0.5f, 0.2f, 0.8f));
        image.renderAlpha = 0.5f;
        var item = s.ui.GetDrawList().Single(i => i.graphic == image);
        // Only alpha is affected by the fades: 0.8 from the tint, times 0.5 for `renderAlpha`,
        // times 0.5 for the group, gives 0.2. Red, green and blue stay as set.
        Assert.Equal(new Color(1, 0.5f, 0.2f, 0.2f), item.color);

        var button = s.Button("b", new Vector2(200, 200), new Vector2(200, 80));
        button.colors = button.colors with { pressedColor = new Color(0.5f, 0.5f, 0.5f) };
        s.drive.TouchDown(0, s.Screen(new Vector2(200, 200)));
        s.drive.Step();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), s.ui.GetDrawList().Single(i => i.graphic.name == "b").color);
        s.drive.TouchUp(0);
        s.drive.Step();
        Assert.Equal(Color.white, s.ui.GetDrawList().Single(i => i.graphic.name == "b").color);
    }

    [Fact]
    public void RectanglesFontSizesAndOutlinesAreInScreenPixels()
    {
        // The window is 1280 wide against a reference width of 1920, so one canvas unit is two
        // thirds of a pixel: 300 becomes 200, the font size 30 becomes 20 and the outline offset 3
        // becomes 2.
        var k = 1280f / 1920f;
        var label = UIFactory.CreateText(s.canvas.transform, "label", "<b>Hi</b>", 30, Color.black);
        label.rectTransform.Place(Vector2.Zero, new Vector2(300, 150), new Vector2(600, 300), Vector2.Zero);
        var outline = label.gameObject.AddComponent<Outline>();
        outline.effectDistance = new Vector2(3, -3);

        var item = s.ui.GetDrawList().Single();
        Assert.Equal(new Rect(200, 100, 400, 200), item.rect);
        Assert.Equal(30 * k, item.fontSize, 4);
        Assert.True(item.hasOutline);
        Assert.Equal(new Vector2(2, -2), item.outlineDistance);
        Assert.True(Assert.Single(item.runs).bold);

        outline.enabled = false;
        Assert.False(s.ui.GetDrawList().Single().hasOutline);
    }

    [Fact]
    public void AMaskClipsWhatIsDrawnAndWhatThePointerCanHit()
    {
        var window = UIFactory.CreateElement(s.canvas.transform, "window");
        window.Place(Vector2.Zero, Vector2.Zero, new Vector2(600, 600), Vector2.Zero);
        window.gameObject.AddComponent<RectMask>();
        var button = s.Button("b", new Vector2(600, 300), new Vector2(200, 100), window.transform);

        var item = s.ui.GetDrawList().Single(i => i.graphic == button.targetGraphic);
        // The window's 600 by 600 units come out as a clip of 400 by 400 pixels.
        Assert.Equal(new Rect(0, 0, 400, 400), item.clip);

        // Both taps fall on the button, but x = 650 is past the mask's edge at 600 and must be
        // ignored, while 550 is inside it.
        s.drive.Tap(s.Screen(new Vector2(650, 300)));
        Assert.Empty(s.heard);
        s.drive.Tap(s.Screen(new Vector2(550, 300)));
        Assert.Equal(["b"], s.heard);
    }

    [Fact]
    public void ToggleShowsItsMarkOnlyWhileOnAndSaysWhenItFlips()
    {
        var toggle = UIFactory.CreateToggle(s.canvas.transform, "sound", "Sound", isOn: true);
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);
        var mark = toggle.graphic!;
        Assert.Equal(1f, s.ui.GetDrawList().Single(i => i.graphic == mark).color.a);

        s.drive.Tap(toggle.targetGraphic!.rectTransform.GetScreenRect().center);
        Assert.False(toggle.isOn);
        // `Single` still finds the mark, so switching off makes it transparent and does not remove
        // it from the list.
        Assert.Equal(0f, s.ui.GetDrawList().Single(i => i.graphic == mark).color.a);

        toggle.SetIsOnWithoutNotify(true);
        s.drive.Tap(toggle.targetGraphic.rectTransform.GetScreenRect().center);
        // Two entries prove the silent set: had it notified, a true would stand between the two
        // false values sent by the taps.
        Assert.Equal([false, false], heard);
    }
}
