/*
 * Exercises the on-screen joystick by dragging across its background and reading back its
 * direction and knob position. The constructor builds a background and a knob, attaches the
 * component and runs one step; each test then pushes in canvas units, which `At` turns into screen
 * pixels. A push is the offset from the centre divided by the 150-unit half width. The tests cover
 * the cap, dead zone, snapping, finger ownership, external input and release.
 */
using System.Numerics;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Engine.Tests.UI;

public sealed class JoystickTests : IDisposable
{
    private readonly UIScene s = new(1280, 720);
    private readonly Joystick stick;

    public JoystickTests()
    {
        // A 300-unit background with its lower left corner at (100, 100); its centre is (250, 250).
        var back = UIFactory.CreateImage(s.canvas.transform, "Stick", Color.gray);
        back.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300), Vector2.Zero);
        var knob = UIFactory.CreateImage(back.transform, "Knob", Color.white);
        // The knob lies over the background and would otherwise be the graphic a press lands on.
        knob.raycastTarget = false;
        stick = back.gameObject.AddComponent<Joystick>();
        stick.handle = knob.rectTransform;
        // Half of the 150-unit half width lets the knob travel 75 units from the centre.
        stick.handleRange = 0.5f;
        s.drive.Step();
    }

    public void Dispose() => s.Dispose();

    private Vector2 At(float x, float y) => s.Screen(new Vector2(x, y));

    [Fact]
    public void APushReadsFromTheCentreIsCappedAtTheEdgeAndSpringsBack()
    {
        s.drive.BeginDrag(At(250, 250));
        Assert.Equal(0f, stick.direction.Length(), 4);
        Assert.True(stick.isHeld);

        s.drive.MoveDrag(At(325, 250), 2);
        // (325 - 250) / 150 = 0.5.
        Assert.Equal(0.5f, stick.horizontal, 3);
        Assert.Equal(0f, stick.vertical, 3);

        // Far past the top right corner: a full push along the diagonal, the knob at its range and no farther.
        s.drive.MoveDrag(At(900, 900), 2);
        Assert.Equal(1f, stick.direction.Length(), 4);
        Assert.Equal(0.7071f, stick.horizontal, 3);
        Assert.Equal(0.7071f, stick.vertical, 3);
        Assert.Equal(75f * 0.7071f, stick.handle!.anchoredPosition.X, 1);
        Assert.Equal(75f * 0.7071f, stick.handle.anchoredPosition.Y, 1);

        s.drive.EndDrag();
        Assert.False(stick.isHeld);
        Assert.Equal(Vector2.Zero, stick.direction);
        Assert.Equal(Vector2.Zero, stick.handle.anchoredPosition);
    }

    /// <summary>
    /// With a dead zone of 0.2, a push of 0.3 goes to x = 295 and must read 0.3; stretching the
    /// remaining range would give (0.3 - 0.2) / 0.8 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.1f, 0f, 0f)]     // inside the dead zone: no push at all
    [InlineData(0.2f, 0.3f, 0.3f, 0f)]   // beyond it: the push as it is, not rescaled
    [InlineData(0f, 0.05f, 0.05f, 0f)]
    public void TheDeadZoneSwallowsShortPushes(float deadZone, float push, float expectedX, float expectedY)
    {
        stick.deadZone = deadZone;
        s.drive.BeginDrag(At(250, 250));
        s.drive.MoveDrag(At(250 + 150 * push, 250), 1);
        Assert.Equal(expectedX, stick.horizontal, 3);
        Assert.Equal(expectedY, stick.vertical, 3);
    }

    /// <summary>
    /// The push is (0.866, 0.5). A snapping axis turns its part into 1, while an axis without
    /// snapping keeps its own value, so each flag must act on its axis alone.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, 0.5f)]
    [InlineData(false, true, 0.866f, 1f)]
    [InlineData(true, true, 1f, 1f)]
    public void ASnappingAxisReportsOnlyWholeSteps(bool snapX, bool snapY, float expectedX, float expectedY)
    {
        stick.snapX = snapX;
        stick.snapY = snapY;
        // A full push 30 degrees above the right.
        s.drive.BeginDrag(At(250, 250));
        s.drive.MoveDrag(At(250 + 150 * 0.866f, 250 + 150 * 0.5f), 1);
        Assert.Equal(expectedX, stick.horizontal, 3);
        Assert.Equal(expectedY, stick.vertical, 3);

        // Nearly straight up: a snapping x axis drops to zero.
        s.drive.MoveDrag(At(260, 400), 1);
        if (snapX) Assert.Equal(0f, stick.horizontal);
    }

    [Fact]
    public void OnlyTheFingerThatPressedMovesIt()
    {
        s.drive.TouchDown(1, At(250, 250));
        s.drive.Step();
        s.drive.TouchDown(2, At(200, 250));
        s.drive.Step();
        // If the second finger were followed, x would read -1 here.
        s.drive.TouchMove(2, At(100, 250));
        s.drive.Step();
        Assert.Equal(0f, stick.horizontal, 3);

        s.drive.TouchUp(2);
        s.drive.Step();
        // Lifting the second finger must not release a stick the first one still holds.
        Assert.True(stick.isHeld);
        s.drive.TouchMove(1, At(400, 250));
        s.drive.Step();
        Assert.Equal(1f, stick.horizontal, 3);
    }

    [Fact]
    public void AnExternalPushDrivesItWhileNoFingerHoldsIt()
    {
        // Length 5, so it is scaled down to (0.6, 0.8) and moves the knob to (45, 60).
        stick.externalInput = new Vector2(3f, 4f);
        s.drive.Step();
        Assert.Equal(0.6f, stick.horizontal, 4);
        Assert.Equal(0.8f, stick.vertical, 4);
        Assert.Equal(new Vector2(0.6f, 0.8f) * 75f, stick.handle!.anchoredPosition);

        // A finger wins over the keys, and the keys come back when it lifts.
        s.drive.BeginDrag(At(250, 250));
        s.drive.MoveDrag(At(250, 100), 1);
        Assert.Equal(-1f, stick.vertical, 3);
        s.drive.EndDrag();
        // The external push was not set again: it stays stored during the drag and applies as soon
        // as the finger lifts.
        Assert.Equal(0.8f, stick.vertical, 4);
    }

    [Fact]
    public void HidingItLetsGo()
    {
        s.drive.BeginDrag(At(250, 250));
        s.drive.MoveDrag(At(400, 250), 1);
        stick.gameObject.SetActive(false);
        // The drag was never ended and no `Step` has run, so hiding alone has to clear the hold
        // and the direction.
        Assert.False(stick.isHeld);
        Assert.Equal(Vector2.Zero, stick.direction);
    }
}
