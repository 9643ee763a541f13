/*
 * Checks the head bob on a hand-built body, head and camera, without the game or a player. The
 * constructor wires the component and ticks once, so each test starts with a camera that has
 * settled on the head. One test calls the offset formula directly; the others tick the scene in
 * frames of 1/60 second and compare the camera's position with the head's.
 */
using System.Numerics;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Tests.Player;

public sealed class CameraBobbingTests : IDisposable
{
    private readonly Scene scene = new("Bob", new EngineContext { rethrowComponentErrors = true });
    private readonly CameraBobbing bob;
    private readonly Transform head;
    private readonly Transform cam;

    public CameraBobbingTests()
    {
        var body = new GameObject(scene, "Body");
        head = body.CreateChild("Head", new Vector3(0f, 1.6f, 0f)).transform;
        cam = head.gameObject.CreateChild("Camera").transform;
        bob = body.AddComponent<CameraBobbing>();
        // Both transforms are assigned before the first tick, so the component never updates
        // without them.
        bob.headTransform = head;
        bob.cameraTransform = cam;
        scene.Tick(1f / 60f);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheSwayRepeatsEvery2PiOver5SecondsAndTheBobTwiceAsOften()
    {
        // The sway runs at 5 radians per second, so a full cycle takes 2π / 5, about 1.2566
        // seconds.
        var period = 2f * MathF.PI / 5f;
        Assert.Equal(1.2566f, period, 3);
        foreach (var t in new[] { 0.1f, 0.37f, 0.9f })
        {
            var a = bob.CalculateHeadBobOffset(t);
            var b = bob.CalculateHeadBobOffset(t + period);
            var half = bob.CalculateHeadBobOffset(t + period / 2f);
            Assert.Equal(a.X, b.X, 4);
            Assert.Equal(a.Y, b.Y, 4);
            // Half a period later the sway is mirrored, while the bob, which runs twice as fast,
            // is back at the same height.
            Assert.Equal(-a.X, half.X, 4);
            Assert.Equal(a.Y, half.Y, 4);
        }
        // Time zero is a case of its own: the offset is nothing at 0, yet 0.001 seconds later the
        // sway is already at 0.1.
        Assert.Equal(Vector3.Zero, bob.CalculateHeadBobOffset(0f));
        // A new walk starts swayed fully to the right and rising.
        var start = bob.CalculateHeadBobOffset(0.001f);
        Assert.Equal(0.1f, start.X, 3);
        Assert.True(start.Y > 0f);
    }

    [Fact]
    public void TheCameraClosesAFixedFractionEachFrameAndSnapsWhenClose()
    {
        cam.position = head.position + new Vector3(0.02f, 0f, 0f);
        scene.Tick(1f / 60f);
        // The head is at x 0, so x is the remaining gap. A tenth of it closes per frame: 0.02 ×
        // 0.9 = 0.018.
        Assert.Equal(0.018f, cam.position.X, 5);

        // 0.0005 away: one step leaves 0.00045, within the 0.001 snap, so it lands exactly.
        cam.position = head.position + new Vector3(0.0005f, 0f, 0f);
        scene.Tick(1f / 60f);
        Assert.Equal(head.position, cam.position);
    }

    [Fact]
    public void StoppingRestartsTheWalkingClock()
    {
        bob.isWalking = true;
        for (var i = 0; i < 30; i++) scene.Tick(1f / 60f);
        // 30 frames of 1/60 second make half a second of walking.
        Assert.Equal(0.5f, bob.walkingTime, 3);
        Assert.NotEqual(head.position, cam.position);
        bob.isWalking = false;
        scene.Tick(1f / 60f);
        Assert.Equal(0f, bob.walkingTime);
        // At a tenth per frame a gap of 0.1 falls below the 0.001 snap after about 44 frames, so
        // 200 are ample and the positions can be compared exactly.
        for (var i = 0; i < 200; i++) scene.Tick(1f / 60f);
        Assert.Equal(head.position, cam.position);
    }
}
