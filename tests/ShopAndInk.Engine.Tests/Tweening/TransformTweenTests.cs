/*
 * Checks the tweens that move, scale, rotate and turn a transform over time. The constructor
 * creates a box at an uneven position and scale; a test starts a tween on it, steps frames until
 * the tween reaches a given progress or stops playing, and then reads the transform. End values
 * are mostly compared exactly, rotations by angle or with a tolerance.
 */
using System.Numerics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tests.Scene;
using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private readonly SceneHarness h = new();
    private readonly GameObject box;

    public TransformTweenTests()
    {
        box = h.Create("box");
        // These numbers, like those of End, have no exact float form, so an end value computed as
        // start plus difference could be off by a rounding error and fail the exact comparison.
        box.transform.position = new Vector3(0.1f, 0.7f, -3.3f);
        box.transform.localScale = new Vector3(0.7f, 0.7f, 0.7f);
    }

    public void Dispose() => h.Dispose();

    private static readonly Vector3 End = new(0.3f, 1.9f, 2.2f);

    private void RunToEnd(Tween tween, float dt = 0.1f)
    {
        h.FramesUntil(() => !tween.isPlaying, dt: dt);
        // A killed tween also stops playing, so completion is checked separately.
        Assert.True(tween.isComplete);
    }

    /// <summary>
    /// With a duration of 1 s, steps of 0.25 s land on a progress of exactly 0.5, where the tests
    /// expect precise midway values.
    /// </summary>
    private void RunToHalf(Tween tween) => h.FramesUntil(() => tween.progress >= 0.5f, dt: 0.25f);

    [Theory]
    [InlineData("move")]
    [InlineData("local move")]
    [InlineData("scale")]
    [InlineData("jump")]
    public void PlacementTweensEndExactlyOnTheirEndValue(string kind)
    {
        var parent = h.Create("parent");
        // The turned parent makes local and world positions differ, so a local move that wrote the
        // world position would be caught.
        parent.transform.rotation = Mathf.Euler(0, 33, 0);
        var child = h.Create("child", parent);
        child.transform.localPosition = new Vector3(-1.1f, 0.2f, 0.4f);

        var tween = kind switch
        {
            "move" => box.transform.TweenMove(End, 0.7f),
            "local move" => child.transform.TweenLocalMove(End, 0.7f),
            "scale" => box.transform.TweenScale(End, 0.7f),
            _ => box.transform.TweenJump(End, 1.5f, 2, 0.7f),
        };
        RunToEnd(tween);

        var actual = kind switch
        {
            "move" or "jump" => box.transform.position,
            "local move" => child.transform.localPosition,
            _ => box.transform.localScale,
        };
        Assert.Equal(End, actual);
    }

    /// <summary>
    /// With one jump the peak is at 0.5. With two, each takes half the time: the first peaks at
    /// 0.25 and is back on the ground at 0.5, hence a lift of 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 2f)]
    [InlineData(2, 0.25f, 2f)]
    [InlineData(2, 0.5f, 0f)]
    public void JumpArcsReachThePowerMidwayThroughEachJump(int jumps, float at, float expectedLift)
    {
        box.transform.position = Vector3.Zero;
        var tween = box.transform.TweenJump(new Vector3(4, 0, 0), 2f, jumps, 1f);

        h.FramesUntil(() => tween.progress >= at, dt: 0.25f);

        Assert.Equal(4 * at, box.transform.position.X, 4);
        Assert.Equal(expectedLift, box.transform.position.Y, 4);
    }

    [Fact]
    public void RotateTurnsTheShortestWay()
    {
        var tween = box.transform.TweenRotate(new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear);

        RunToHalf(tween);
        // From 0 to 270 degrees the short way is -90, so halfway is -45, read as 315. Turning the
        // long way would give 135.
        Assert.Equal(315f, box.transform.eulerAngles.Y, 2);

        RunToEnd(tween);
        Assert.True(Mathf.Angle(Mathf.Euler(0, 270, 0), box.transform.rotation) < 1e-3f);
    }

    [Fact]
    public void RotateByAddingTurnsThroughMoreThanAFullCircle()
    {
        box.transform.rotation = Mathf.Euler(0, 10, 0);
        // The 450 degrees are added to the starting 10: halfway is 10 + 225 = 235, and the end is
        // 460, the same as 100.
        var tween = box.transform.TweenRotate(new Vector3(0, 450, 0), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);

        RunToHalf(tween);
        Assert.Equal(235f, box.transform.eulerAngles.Y, 2);

        RunToEnd(tween);
        Assert.True(Mathf.Angle(Mathf.Euler(0, 100, 0), box.transform.rotation) < 1e-3f);
    }

    [Theory]
    [InlineData(false, 5f, 3f, 0f)]
    [InlineData(false, -2f, -1f, -4f)]
    [InlineData(true, 0f, 8f, -6f)]
    public void LookAtEndsFacingThePoint(bool upAxisOnly, float x, float y, float z)
    {
        var point = new Vector3(x, y, z);
        var tween = box.transform.TweenLookAt(point, 0.5f, upAxisOnly);

        RunToEnd(tween);

        var toPoint = point - box.transform.position;
        // The height difference is dropped because a turn about the up axis cannot tilt towards
        // it. For the point (0, 8, -6) the direction becomes (-0.1, 0, -2.7), and up must stay
        // vertical.
        if (upAxisOnly) toPoint.Y = 0;
        Assert.True(Vector3.Distance(Vector3.Normalize(toPoint), box.transform.forward) < 1e-4f, $"forward {box.transform.forward}");
        if (upAxisOnly) Assert.Equal(1f, box.transform.up.Y, 4);
    }

    [Fact]
    public void DelayHoldsTheStartUntilItHasPassed()
    {
        var start = box.transform.position;
        var tween = box.transform.TweenMove(End, 1f).SetDelay(1f);
        var created = h.scene.time.time;

        // 4 frames use up exactly the 1 s delay, and the box must not have moved yet.
        h.Frames(4, 0.25f);
        Assert.Equal(start, box.transform.position);

        RunToEnd(tween, dt: 0.25f);
        Assert.Equal(End, box.transform.position);
        // Delay and duration add up to 2 s; the upper bound leaves room for two more frames of
        // 0.25 s.
        Assert.InRange(h.scene.time.time - created, 2f, 2.5f);
    }

    [Fact]
    public void TweenOfADestroyedObjectStopsQuietly()
    {
        var completed = 0;
        var tween = box.transform.TweenMove(End, 1f).OnComplete(() => completed++);
        h.Frames(2, 0.25f);

        h.scene.Destroy(box);
        h.Frames(8, 0.25f);

        // Destroying the target counts as a kill: the completion callback stays silent and the
        // tween leaves the active set.
        Assert.True(tween.isKilled);
        Assert.Equal(0, completed);
        Assert.Equal(0, h.scene.tweens.activeCount);
    }
}
