/*
 * Checks that keyboard, mouse and gamepad move and turn the player as the touch controls do. Each
 * test sets input through the driver or directly on the input object, lets frames pass, and reads
 * the player's position, yaw and pitch. PlayerScene starts the player facing +Z with nothing in
 * the way, so forward is +Z and a turn can be measured from zero.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Tests.Player;

public sealed class DesktopControlsTests : IDisposable
{
    private readonly PlayerScene s = new();

    public void Dispose() => s.Dispose();

    private PlayerController p => s.player;

    [Fact]
    public void WWalksForwardAtTheWalkingSpeedAndPushesTheStick()
    {
        var start = s.position;
        s.game.driver.Hold("w");
        s.game.Advance(1f);
        // The key is fed through the on-screen stick, which reads as if a thumb had pushed it
        // fully up.
        Assert.Equal(1f, p.variableJoystick!.vertical, 3);
        Assert.True(p.cb!.isWalking);
        Assert.True(p.audioSource!.enabled);
        s.game.driver.Release("w");
        s.game.Step();
        var moved = s.position - start;
        Assert.InRange(moved.Z, 3.3f, 3.6f);
        Assert.Equal(0f, moved.X, 3);
        Assert.False(p.cb.isWalking);
        Assert.False(p.audioSource.enabled);
        // One frame after the release the stick must be back at exactly zero, with the bobbing and
        // the audio source off as well.
        Assert.Equal(0f, p.variableJoystick.vertical);
    }

    [Fact]
    public void TheArrowsAndTheLeftStickWalkTooAndTheDiagonalIsNoFaster()
    {
        var start = s.position;
        s.game.driver.Hold("right");
        s.game.driver.Hold("up");
        s.game.Advance(1f);
        s.game.driver.Release("right");
        s.game.driver.Release("up");
        var moved = s.position - start;
        // Two full axes added without a limit would be √2 times as fast, about 4.9 m in this
        // second, and fall outside the range.
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), 3.3f, 3.6f);
        Assert.True(MathF.Abs(moved.X - moved.Z) < 0.01f);

        start = s.position;
        s.game.input.leftStick = new Vector2(0f, -1f);
        s.game.Advance(0.5f);
        s.game.input.leftStick = Vector2.Zero;
        // Half a second at about 3.4 m per second is some 1.7 m backwards, so 1.5 m leaves a
        // margin.
        Assert.True(s.position.Z < start.Z - 1.5f);
    }

    [Fact]
    public void ARightDragLooksLikeALookFingerAndALeftOneDoesNot()
    {
        var input = s.game.input;
        // With this off, the mouse is read as a mouse and not as a finger, so the look can only
        // come from the desktop controls.
        input.mouseActsAsTouch = false;
        input.SetMousePosition(new Vector2(640f, 360f));
        s.game.Step();
        input.SetMousePosition(new Vector2(700f, 360f));
        s.game.Step();
        // Moving without a button held must not turn the player. DeltaAngle measures the short way
        // round, so a yaw just under 360 also counts as near zero.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, s.yaw), 3);

        input.SetMouseButton(MouseButton.Right, true);
        input.SetMousePosition(new Vector2(760f, 390f));
        s.game.Step();
        input.SetMouseButton(MouseButton.Right, false);
        // 60 px right and 30 px up, × sensitivity 10 × 1/60 s: 10 degrees right and 5 up.
        Assert.Equal(10f, Mathf.DeltaAngle(0f, s.yaw), 2);
        // Looking up is negative pitch.
        Assert.Equal(-5f, p.cameraPitch, 2);
    }

    [Fact]
    public void MouseLookModeLooksWithoutAButtonAndPausingEndsIt()
    {
        var desktop = p.desktopControls!;
        s.game.driver.Press("tab");
        Assert.True(desktop.mouseLookActive);
        s.game.input.AddMouseDelta(new Vector2(-30f, 0f));
        s.game.Step();
        // The same factor as for a drag: -30 px × 10 × 1/60 gives 5 degrees to the left.
        Assert.Equal(-5f, Mathf.DeltaAngle(0f, s.yaw), 2);

        s.game.driver.Press("escape");
        Assert.False(desktop.mouseLookActive);
        s.game.input.AddMouseDelta(new Vector2(-30f, 0f));
        s.game.Step();
        // The second movement, made after the pause, must add nothing to the first.
        Assert.Equal(-5f, Mathf.DeltaAngle(0f, s.yaw), 2);
    }

    [Fact]
    public void TheRightStickTurnsAtItsRate()
    {
        s.game.input.rightStick = new Vector2(1f, 0f);
        s.game.Advance(0.5f);
        s.game.input.rightStick = Vector2.Zero;
        // 75 degrees in half a second is 150 degrees per second at full deflection, compared to
        // the whole degree.
        Assert.Equal(75f, Mathf.DeltaAngle(0f, s.yaw), 0);

        // A resting stick that is a little off centre does not creep.
        s.game.input.rightStick = new Vector2(0.1f, 0.1f);
        var yaw = s.yaw;
        s.game.Advance(0.5f);
        // Compared exactly, because inside the dead zone even a tiny turn would add up over time.
        Assert.Equal(yaw, s.yaw);
    }
}
