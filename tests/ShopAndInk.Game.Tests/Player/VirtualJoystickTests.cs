/*
 * Checks how VirtualJoystick turns a pointer position into a direction and a knob offset for
 * backgrounds with different pivots. The constructor prepares a bare scene with a fixed screen
 * size, a canvas and an input driver, and Stick then adds the background and knob that a test
 * drags over. The push is measured from the background's centre, with half its size counting as 1;
 * screen x and y land in X and Z of the direction.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Tests.Player;

public sealed class VirtualJoystickTests : IDisposable
{
    private readonly Scene scene = new("Stick", new EngineContext { rethrowComponentErrors = true });
    private readonly InputDriver drive;
    private readonly Canvas canvas;

    public VirtualJoystickTests()
    {
        InputState.Of(scene).screenSize = new Vector2(1920f, 1080f);
        UISystem.Of(scene);
        canvas = UIFactory.CreateCanvas(scene);
        drive = new InputDriver(scene);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>A 300 × 240 background whose pivot corner sits at (600, 400) on the 1920 × 1080 screen.</summary>
    private (VirtualJoystick stick, RectTransform knob) Stick(Vector2 pivot)
    {
        var back = UIFactory.CreateImage(canvas.transform, "Back", Color.gray);
        back.rectTransform.Place(Vector2.Zero, new Vector2(600f, 400f), new Vector2(300f, 240f), pivot);
        var knob = UIFactory.CreateImage(back.transform, "Knob", Color.white);
        // Keeps the knob out of pointer hits, so a press on it reaches the background, which
        // carries the stick component.
        knob.raycastTarget = false;
        var stick = back.gameObject.AddComponent<VirtualJoystick>();
        // Runs a frame so that the new stick is in place before a test touches it.
        drive.Step();
        return (stick, knob.rectTransform);
    }

    [Fact]
    public void ACornerPivotedStickReadsFromItsCentreAndCapsAtLengthOne()
    {
        var (stick, knob) = Stick(Vector2.Zero);
        drive.BeginDrag(new Vector2(750f, 520f));
        Assert.Equal(0f, stick.InputDirection.Length(), 4);

        // Almost the far corner: 149.9 / 150 and 119.9 / 120 are both about 1, a length of about
        // 1.414, which is scaled back to 1 and leaves 0.7071 on each axis.
        drive.MoveDrag(new Vector2(899.9f, 639.9f), 2);
        Assert.Equal(0.7071f, stick.InputDirection.X, 3);
        Assert.Equal(0f, stick.InputDirection.Y);
        Assert.Equal(0.7071f, stick.InputDirection.Z, 3);
        Assert.Equal(0.7071f * 300f / 3f, knob.anchoredPosition.X, 1);
        Assert.Equal(0.7071f * 240f / 3f, knob.anchoredPosition.Y, 1);

        // 750 px from the centre is five half-widths, capped at 1; the knob stops at a third of
        // the width, 300 / 3 = 100.
        drive.MoveDrag(new Vector2(1500f, 520f), 2);
        Assert.Equal(1f, stick.InputDirection.Length(), 4);
        Assert.Equal(100f, knob.anchoredPosition.X, 2);

        drive.EndDrag();
        Assert.Equal(Vector3.Zero, stick.InputDirection);
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);
    }

    [Fact]
    public void APivotOfOneAddsOneInsteadOfSubtracting()
    {
        // Pivot (1, 1): the background spans x 300..600 and y 160..400; its centre is (450, 280).
        var (stick, _) = Stick(Vector2.One);
        drive.BeginDrag(new Vector2(450f, 280f));
        Assert.Equal(0f, stick.InputDirection.Length(), 4);
        // 75 px right of the centre, over a half-width of 150, gives 0.5.
        drive.MoveDrag(new Vector2(525f, 280f), 1);
        Assert.Equal(0.5f, stick.InputDirection.X, 3);
    }
}
