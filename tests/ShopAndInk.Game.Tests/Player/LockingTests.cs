/*
 * Checks the two ways of holding the player still. LockAllInput takes away the stick, the bobbing,
 * looking and walking together, while camLock alone freezes looking and walking but leaves the
 * stick on screen. The last test covers the rule that there is one PlayerController at a time, on
 * which the static instance used by these tests depends.
 */
using System.Numerics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Tests.Player;

public sealed class LockingTests : IDisposable
{
    private readonly PlayerScene s = new();

    public void Dispose() => s.Dispose();

    private PlayerController p => s.player;

    [Fact]
    public void LockingHidesTheStickAndStopsReadingFingers()
    {
        p.LockAllInput(true);
        Assert.False(p.variableJoystick!.gameObject.activeSelf);
        Assert.False(p.cb!.enabled);
        Assert.True(p.camLock);
        Assert.False(p.isMoveable);

        // A finger that goes down and lifts during the lock is never seen.
        s.game.driver.Tap(PlayerScene.RightHalf, fingerId: 3);
        // This finger is still down when the lock ends. It must not be taken up as the look finger
        // then, or the view would follow a touch that began under the lock.
        s.game.driver.TouchDown(4, PlayerScene.RightHalf);
        s.game.driver.Step();
        p.LockAllInput(false);
        s.game.driver.Step();
        Assert.True(p.variableJoystick.gameObject.activeSelf);
        Assert.True(p.cb.enabled);
        Assert.False(p.camLock);
        Assert.Equal(PlayerController.NoFinger, p.rightFingerId);
    }

    [Fact]
    public void UnlockingWhileTheLeaveButtonShowsKeepsThePlayerLocked()
    {
        p.LockAllInput(true);
        p.leaveButton!.gameObject.SetActive(true);
        p.LockAllInput(false);
        // The visible leave button outranks the unlock call, which changes nothing.
        Assert.True(p.camLock);
        Assert.False(p.variableJoystick!.gameObject.activeSelf);

        p.leaveButton.gameObject.SetActive(false);
        // Hiding the button does not unlock by itself; the call has to be made again.
        p.LockAllInput(false);
        Assert.False(p.camLock);
    }

    [Fact]
    public void ACameraLockFreezesLookingAndWalkingButKeepsTheStick()
    {
        p.camLock = true;
        var start = s.position;
        var yaw = s.yaw;
        s.game.driver.Hold("w");
        s.game.driver.BeginDrag(PlayerScene.RightHalf, fingerId: 1);
        s.game.driver.MoveDrag(PlayerScene.RightHalf + new Vector2(200f, 0f), 5, fingerId: 1);
        Assert.Equal(start, s.position);
        Assert.Equal(yaw, s.yaw);
        Assert.True(p.variableJoystick!.gameObject.activeSelf);
        // The held key is not passed on to the stick while the camera is locked.
        Assert.Equal(Vector2.Zero, p.variableJoystick.externalInput);
    }

    [Fact]
    public void ASecondPlayerRemovesItself()
    {
        // Kept in a variable because p reads the static instance each time; comparing p with the
        // instance later would compare it with itself.
        var first = p;
        var other = new GameObject(s.game.scene, "SecondPlayer");
        other.AddComponent<PlayerController>();
        s.game.Step();
        Assert.Same(first, PlayerController.instance);
        Assert.True(other.destroyed);
    }
}
