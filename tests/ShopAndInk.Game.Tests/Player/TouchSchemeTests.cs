/*
 * Drives the player controller with simulated fingers and checks which finger holds the stick role
 * and which the look role, how a push of the stick becomes walking, and how a drag becomes yaw and
 * pitch. The tests share the fixture s, but xUnit creates a new instance of the class for each
 * case, so no finger or position carries over from one to the next. A test feeds touches to the
 * driver, steps frames so that the controller reads them, and then reads the controller's finger
 * ids and input or the scene's yaw and position.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Tests.Player;

public sealed class TouchSchemeTests : IDisposable
{
    private readonly PlayerScene s = new();

    public void Dispose() => s.Dispose();

    private PlayerController p => s.player;

    [Fact]
    public void AFingerKeepsItsRoleWhenItSlidesIntoTheOtherHalf()
    {
        var start = s.yaw;
        s.game.driver.BeginDrag(PlayerScene.RightHalf, fingerId: 1);
        Assert.Equal(1, p.rightFingerId);
        // The finger ends in the left half, yet its role was settled where it went down, so the
        // left id must stay free.
        s.game.driver.MoveDrag(new Vector2(300f, 360f), 10, fingerId: 1);
        Assert.Equal(1, p.rightFingerId);
        Assert.Equal(PlayerController.NoFinger, p.leftFingerId);
        // Moving left turns the view left.
        Assert.True(Mathf.DeltaAngle(start, s.yaw) < -50f);
        s.game.driver.EndDrag(1);
        Assert.Equal(PlayerController.NoFinger, p.rightFingerId);
        Assert.Contains("Stopped tracking right finger", s.game.context.log.lines);

        s.game.driver.BeginDrag(PlayerScene.LeftHalf, fingerId: 2);
        s.game.driver.MoveDrag(new Vector2(1100f, 420f), 10, fingerId: 2);
        Assert.Equal(2, p.leftFingerId);
        Assert.Equal(PlayerController.NoFinger, p.rightFingerId);
        s.game.driver.EndDrag(2);
        Assert.Contains("Stopped tracking left finger", s.game.context.log.lines);
    }

    [Fact]
    public void ASecondLeftFingerIsNotTakenUpUntilItTouchesAgain()
    {
        var d = s.game.driver;
        d.TouchDown(1, PlayerScene.LeftHalf);
        d.Step();
        d.TouchDown(2, PlayerScene.StickCentre);
        d.Step();
        Assert.Equal(1, p.leftFingerId);
        // The stick follows finger 2 while finger 1 holds the walking role. Walking therefore
        // needs both: some finger pushing the stick and a finger that holds the left id.
        d.TouchMove(2, PlayerScene.StickCentre + new Vector2(0f, PlayerScene.StickRadius));
        d.Step(10);
        Assert.True(s.position.Z > PlayerScene.OpenSky.Z + 0.1f, "the first finger walks with the stick the second one pushes");

        d.TouchUp(1);
        d.Step();
        Assert.Equal(PlayerController.NoFinger, p.leftFingerId);
        // Finger 2 still holds the stick at full push (vertical reads 1), but with no left finger
        // tracked the player stands still, and the walk animation and step sound are off.
        var stoppedAt = s.position;
        d.Step(20);
        Assert.Equal(1f, p.variableJoystick!.vertical, 3);
        Assert.Equal(stoppedAt.Z, s.position.Z, 4);
        Assert.False(p.cb!.isWalking);
        Assert.False(p.audioSource!.enabled);

        // Only a new touch claims the free role, so finger 2 has to lift and land again.
        d.TouchUp(2);
        d.Step();
        d.TouchDown(2, PlayerScene.StickCentre);
        d.Step();
        Assert.Equal(2, p.leftFingerId);
    }

    [Fact]
    public void ALookFingerHeldStillStopsTurning()
    {
        var d = s.game.driver;
        d.BeginDrag(PlayerScene.RightHalf, fingerId: 1);
        d.MoveDrag(PlayerScene.RightHalf + new Vector2(60f, 0f), 1, fingerId: 1);
        var turned = s.yaw;
        // 60 px × sensitivity 10 × 1/60 s = 10 degrees to the right.
        Assert.Equal(10f, Mathf.DeltaAngle(0f, turned), 2);
        // The finger stays down without moving, so these frames bring no movement: the look input
        // must fall to zero instead of repeating the last 60 px.
        d.Step(5);
        Assert.Equal(turned, s.yaw, 4);
        Assert.Equal(Vector2.Zero, p.lookInput);
    }

    [Theory]
    [InlineData(0.05f, 0.1f, false)]  // 0.1² = 0.01 is inside a dead zone of 0.05
    [InlineData(0f, 0.1f, true)]
    [InlineData(0.05f, 0.3f, true)]   // 0.09 is beyond it
    public void TheStickDeadZoneIsComparedWithTheSquaredPush(float deadZone, float push, bool walks)
    {
        p.variableJoystick!.deadZone = deadZone;
        var start = s.position;
        var d = s.game.driver;
        d.TouchDown(1, PlayerScene.StickCentre);
        d.Step();
        d.TouchMove(1, PlayerScene.StickCentre + new Vector2(push * PlayerScene.StickRadius, 0f));
        d.Step(30);
        Assert.Equal(push, p.variableJoystick.horizontal, 2);
        Assert.Equal(walks, s.position.X - start.X > 0.05f);
        Assert.Equal(walks, p.cb!.isWalking);
        Assert.Equal(walks, p.audioSource!.enabled);
    }

    [Fact]
    public void TiltingStopsStraightUpAndStraightDown()
    {
        var d = s.game.driver;
        // Each swipe of 650 px over two frames tilts by about 108 degrees; three of them would pass the clamp.
        for (var i = 0; i < 3; i++) d.Drag(new Vector2(1000f, 50f), new Vector2(1000f, 700f), 2, fingerId: 1);
        Assert.Equal(-90f, p.cameraPitch);
        // Coming back from -90, the first swipe reaches about 18, the second would reach 126 and
        // is held at 90, and the third must leave it there.
        for (var i = 0; i < 3; i++) d.Drag(new Vector2(1000f, 700f), new Vector2(1000f, 50f), 2, fingerId: 1);
        Assert.Equal(90f, p.cameraPitch);
        // Compares by angle, because a quaternion and its negative describe the same rotation and
        // a comparison of components could fail.
        Assert.True(Mathf.Angle(Mathf.Euler(90f, 0f, 0f), p.cameraTransform!.localRotation) < 0.01f);
    }

    [Fact]
    public void ResetInputForgetsBothFingers()
    {
        var d = s.game.driver;
        d.TouchDown(1, PlayerScene.LeftHalf);
        d.TouchDown(2, PlayerScene.RightHalf);
        d.Step();
        Assert.Equal((1, 2), (p.leftFingerId, p.rightFingerId));
        // No step follows the reset, so both fingers are still down in the driver while the
        // controller has already let go of them.
        p.ResetInput();
        Assert.Equal((PlayerController.NoFinger, PlayerController.NoFinger), (p.leftFingerId, p.rightFingerId));
    }
}
