/*
 * Follows touches through their phases in InputState, one simulated frame at a time. A test
 * reports device changes, makes any direct query, and then calls Frame, which lists the touches as
 * fingerId:phase and ends the frame. Touches come from single SetTouch, ReleaseTouch and
 * CancelTouch calls, from a SetTouches list, or from the held left mouse button.
 */
using System.Numerics;
using ShopAndInk.Engine.Input;

namespace ShopAndInk.Engine.Tests.Input;

public sealed class TouchPhaseTests
{
    private readonly InputState input = new();

    private string Frame()
    {
        // Join reads the phases at once, before EndFrame moves the touches on, so the text shows
        // the frame that is just ending.
        var line = string.Join(" ", input.touches.Select(t => $"{t.fingerId}:{t.phase}"));
        input.EndFrame();
        return line;
    }

    [Fact]
    public void TwoFingersGoThroughBeganMovedStationaryEndedEachOnItsOwn()
    {
        input.SetTouch(3, new Vector2(100, 100));
        Assert.Equal("3:Began", Frame());

        input.SetTouch(3, new Vector2(110, 95));
        input.SetTouch(7, new Vector2(900, 400));
        // GetTouch takes a position in the touch list, not a finger id: 0 is finger 3 here and 1
        // is finger 7. A new touch has no movement yet.
        Assert.Equal(new Vector2(10, -5), input.GetTouch(0).deltaPosition);
        Assert.Equal(Vector2.Zero, input.GetTouch(1).deltaPosition);
        Assert.Equal("3:Moved 7:Began", Frame());

        // A finger the host does not report again this frame is held still.
        input.SetTouch(7, new Vector2(920, 400));
        Assert.Equal("3:Stationary 7:Moved", Frame());

        input.ReleaseTouch(3);
        input.SetTouch(7, new Vector2(920, 400));
        Assert.Equal("3:Ended 7:Stationary", Frame());

        input.CancelTouch(7);
        Assert.Equal("7:Canceled", Frame());
        // An ended or cancelled touch is listed for one frame and then removed.
        Assert.Equal("", Frame());
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void AFingerLiftedInTheFrameItWentDownIsSeenBeganThenEnded()
    {
        input.SetTouch(0, new Vector2(5, 5));
        input.ReleaseTouch(0);
        // The release is held back a frame, so a quick tap still shows its Began.
        Assert.Equal("0:Began", Frame());
        Assert.Equal("0:Ended", Frame());
        Assert.Equal("", Frame());
    }

    [Fact]
    public void AnIdReusedInTheFrameItsTouchEndedBeginsAFreshTouchNextFrame()
    {
        input.SetTouch(1, new Vector2(5, 5));
        Frame();
        input.ReleaseTouch(1);
        // The new press waits until the old touch has shown its Ended, so the two never merge into
        // one touch that jumps to (50, 50).
        input.SetTouch(1, new Vector2(50, 50));
        Assert.Equal("1:Ended", Frame());
        Assert.Equal("1:Began", Frame());
        Assert.Equal(new Vector2(50, 50), input.GetTouch(0).position);
    }

    [Fact]
    public void HeldLeftMouseButtonStandsInForFingerZeroAndFollowsThePointer()
    {
        input.SetMousePosition(new Vector2(200, 300));
        input.SetMouseButton(MouseButton.Left, true);
        Assert.Equal("0:Began", Frame());

        input.SetMousePosition(new Vector2(260, 300));
        Assert.Equal(new Vector2(60, 0), input.GetTouch(0).deltaPosition);
        Assert.Equal("0:Moved", Frame());

        input.SetMouseButton(MouseButton.Left, false);
        Assert.Equal("0:Ended", Frame());

        input.mouseActsAsTouch = false;
        input.SetMouseButton(MouseButton.Left, true);
        Assert.Equal("", Frame());
        Assert.True(input.GetMouseButton(0));
    }

    [Fact]
    public void SnapshotOfTheTouchScreenLiftsFingersNoLongerListed()
    {
        input.SetTouches([(1, new Vector2(1, 1)), (2, new Vector2(2, 2))]);
        Frame();
        // A list is the complete state, so finger 1 counts as lifted. With single SetTouch calls,
        // a finger left out stays down as Stationary.
        input.SetTouches([(2, new Vector2(3, 3))]);
        Assert.Equal("1:Ended 2:Moved", Frame());
    }

    [Fact]
    public void GetTouchOutOfRangeSaysHowManyTouchesThereAre()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
        Assert.Contains("touchCount is 0", e.Message);
    }
}
