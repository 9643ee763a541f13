/*
 * Checks which object receives a pointer's press, drag, click and hover, and what can be asked
 * about each pointer. Tests place graphics, move fingers or the mouse through `s.drive`, and read
 * the outcome from small recording components: `Stick` keeps a direction, `ClickLog` and `DragLog`
 * keep lists. Input is delivered when the scene steps, so hand-made touches and mouse moves need a
 * `Step` before anything is asserted. Positions are canvas units passed through `s.Screen`, except
 * a few given directly in pixels.
 */
using System.Numerics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Engine.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    private readonly UIScene s = new(1280, 720);

    public void Dispose() => s.Dispose();

    [Fact]
    public void AStickLikeControlReadsItsPressAndDragInItsOwnRectangle()
    {
        var back = UIFactory.CreateImage(s.canvas.transform, "stick", Color.gray);
        back.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300), Vector2.Zero);
        var stick = back.gameObject.AddComponent<Stick>();
        var centre = s.Screen(new Vector2(250, 250));
        var corner = s.Screen(new Vector2(399, 399));

        s.drive.BeginDrag(centre);
        Assert.Equal(0f, stick.direction.Length(), 4);
        s.drive.MoveDrag(corner, 3);
        // At (399, 399) each axis reads 299 / 300 × 2 - 1, about 0.993; the length is over one, so
        // it is normalized to 0.7071.
        Assert.Equal(0.7071f, stick.direction.X, 3);
        Assert.Equal(0.7071f, stick.direction.Y, 3);
        // This point is far outside the rectangle, so the pressed object must keep receiving the
        // drag.
        s.drive.MoveDrag(s.Screen(new Vector2(1000, 250)));
        Assert.Equal(1f, stick.direction.Length(), 4);
        s.drive.EndDrag();
        Assert.Equal(Vector2.Zero, stick.direction);
    }

    [Fact]
    public void EventsOnAChildWithoutHandlersGoToTheNearestParentThatHasThem()
    {
        var card = UIFactory.CreateImage(s.canvas.transform, "card", Color.white);
        card.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 400), Vector2.Zero);
        var log = card.gameObject.AddComponent<ClickLog>();
        // Inset by 50, the picture covers the point tapped below and has no handler of its own.
        UIFactory.CreateImage(card.transform, "picture", Color.white).rectTransform.Stretch(50);

        s.drive.Tap(s.Screen(new Vector2(300, 300)));
        // The card's handler ran, yet the recorded name is that of the graphic actually pressed.
        Assert.Equal(["picture"], log.clicks);
    }

    [Fact]
    public void ADragTakenOverByAParentListCancelsTheButtonPressUnderIt()
    {
        var list = UIFactory.CreatePanel(s.canvas.transform, "list", Color.gray);
        var scroller = list.gameObject.AddComponent<DragLog>();
        s.Button("item", new Vector2(500, 500), new Vector2(300, 100), list.transform);
        var at = s.Screen(new Vector2(500, 500));

        // Shows first that the button does respond to a tap here, so the missing second click
        // below is due to the drag.
        s.drive.Tap(at);
        Assert.Equal(["item"], s.heard);

        s.drive.BeginDrag(at);
        s.drive.MoveDrag(at + new Vector2(0, 40), 2);
        // Returning to the start means the release happens over the button, which must still not
        // click.
        s.drive.MoveDrag(at, 2);
        s.drive.EndDrag();
        Assert.Equal(["item"], s.heard);
        Assert.Equal(["begin", "end"], scroller.calls);
    }

    [Fact]
    public void PointerOverUIIsAnsweredPerFingerAndForTheMouse()
    {
        var button = s.Button("b", new Vector2(200, 200), new Vector2(200, 100));
        var on = s.Screen(new Vector2(200, 200));
        s.drive.TouchDown(4, on);
        // Nothing is drawn at this point, so finger 5 is down but not over the UI. Finger 6 was
        // never put down and must also answer false.
        s.drive.TouchDown(5, new Vector2(1000, 600));
        s.drive.Step();
        Assert.True(s.ui.IsPointerOverUI(4));
        Assert.False(s.ui.IsPointerOverUI(5));
        Assert.False(s.ui.IsPointerOverUI(6));
        Assert.True(s.ui.IsPointerOverRaycaster(4, typeof(Canvas), includeDerived: false));
        Assert.False(s.ui.IsPointerOverRaycaster(4, typeof(Camera), includeDerived: true));
        Assert.Equal(button.gameObject, s.ui.GetPointerData(4).pointerPress);
        // An id never used still gives a data object, just with nothing pressed.
        Assert.Null(s.ui.GetPointerData(9).pointerPress);

        s.drive.MoveMouse(on);
        s.drive.Step();
        // Without an id the question is about the mouse, apart from the fingers still held down.
        Assert.True(s.ui.IsPointerOverUI());
    }

    [Fact]
    public void TheMouseHighlightsWhatItHoversAndLeavesItWhenMovedAway()
    {
        var button = s.Button("b", new Vector2(200, 200), new Vector2(200, 100));
        s.drive.MoveMouse(s.Screen(new Vector2(200, 200)));
        s.drive.Step();
        Assert.Equal(SelectionState.Highlighted, button.currentState);
        s.drive.MoveMouse(new Vector2(1200, 700));
        s.drive.Step();
        Assert.Equal(SelectionState.Normal, button.currentState);
    }

    [Fact]
    public void AnObjectDestroyedWhilePressedGetsNoFurtherEvents()
    {
        var card = UIFactory.CreateImage(s.canvas.transform, "card", Color.white);
        card.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 400), Vector2.Zero);
        var log = card.gameObject.AddComponent<ClickLog>();
        s.drive.TouchDown(0, s.Screen(new Vector2(200, 200)));
        s.drive.Step();
        s.scene.Destroy(card.gameObject);
        // Lets the destruction take effect while the finger is still down, so the release finds
        // its pressed object gone.
        s.drive.Step();
        s.drive.TouchUp(0);
        s.drive.Step();
        Assert.Empty(log.clicks);
    }

    /// <summary>An on-screen stick: direction from the centre of its lower-left-pivoted rectangle, at most length one.</summary>
    public sealed class Stick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public Vector2 direction;

        /// <summary>
        /// A press counts as a drag of no length, so the direction is set before the finger moves.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => OnDrag(e);

        public void OnDrag(PointerEventData e)
        {
            var rect = GetComponent<RectTransform>()!;
            // When the point cannot be converted, the last direction is kept.
            if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, e.position, e.pressEventCamera, out var local)) return;
            // Maps 0 to width onto -1 to 1: 150 of 300 gives 0 and 300 gives 1. This holds only
            // with the pivot at the lower left, because local points count from the pivot.
            var d = new Vector2(local.X / rect.rect.width * 2 - 1, local.Y / rect.rect.height * 2 - 1);
            direction = d.Length() > 1 ? Vector2.Normalize(d) : d;
        }

        public void OnPointerUp(PointerEventData e) => direction = Vector2.Zero;
    }

    public sealed class ClickLog : Component, IPointerClickHandler
    {
        public List<string> clicks { get; } = new();
        /// <summary>
        /// Records the graphic under the press, not the object handling the click, which lets a
        /// test tell the two apart.
        /// </summary>
        public void OnPointerClick(PointerEventData e) => clicks.Add(e.rawPointerPress?.name ?? "?");
    }

    public sealed class DragLog : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> calls { get; } = new();
        public void OnBeginDrag(PointerEventData e) => calls.Add("begin");
        /// <summary>
        /// Moves are left out, so `calls` holds just the start and end of a drag.
        /// </summary>
        public void OnDrag(PointerEventData e) { }
        public void OnEndDrag(PointerEventData e) => calls.Add("end");
    }
}
