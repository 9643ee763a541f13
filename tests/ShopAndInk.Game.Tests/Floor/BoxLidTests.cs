/*
 * Drives the two flaps of a box lid through their animator and compares angles and positions over
 * time. Each test gets a fresh stage with one box, a lid rig and an animator on the same object,
 * sets a trigger and advances the stage. One theory bypasses the scene and evaluates the lid poses
 * directly.
 */
using System.Numerics;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Floor;

public sealed class BoxLidTests : IDisposable
{
    private static readonly Vector3 Size = new(0.6f, 0.4f, 0.4f);
    private readonly SceneStage h = new();
    private readonly BoxLidRig lid;
    private readonly Animator animator;

    /// <summary>
    /// xUnit creates a new instance for each test case, so no trigger or lid angle carries over
    /// from one to the next.
    /// </summary>
    public BoxLidTests()
    {
        var box = h.Create("Box");
        lid = BoxLidRig.Build(box, Size);
        animator = box.AddComponent<Animator>();
        animator.controller = BoxLidAnimation.Controller();
    }

    public void Dispose() => h.Dispose();

    [Fact]
    public void OpenSwingsBothFlapsOutOverAboutAFifthOfASecondAndEndsOpen()
    {
        animator.SetTrigger("Open");
        h.Advance(0.2f);
        // At 0.2 seconds the flap must be at least 10 degrees from both ends, which rules out a
        // lid that jumps open and one that has not started.
        Assert.InRange(lid.leftAngle, 10f, lid.openAngle - 10f);

        h.Advance(0.3f);
        Assert.Equal(lid.openAngle, lid.leftAngle, 3);
        Assert.Equal(lid.openAngle, lid.rightAngle, 3);
        // Folded back past upright, each flap hangs outside its own side of the box.
        Assert.True(lid.leftFlap.position.X < -Size.X / 2f);
        Assert.True(lid.rightFlap.position.X > Size.X / 2f);
    }

    [Fact]
    public void CloseEndsFlatOverTheOpening()
    {
        animator.SetTrigger("Open");
        h.Advance(0.6f);
        animator.SetTrigger("Close");
        h.Advance(0.6f);

        Assert.Equal(0f, lid.leftAngle, 3);
        Assert.Equal(0f, lid.rightAngle, 3);
        // The closed left flap lies level with the top, at 0.4 / 2 = 0.2, with its middle at -0.6
        // / 4 = -0.15, halfway between the left side and the centre line.
        Assert.Equal(Size.Y / 2f, lid.leftFlap.position.Y, 2);
        Assert.Equal(-Size.X / 4f, lid.leftFlap.position.X, 3);
    }

    /// <summary>
    /// Time runs from 0 to 1 over a clip. Close starts where Open ends, so the lid does not jump
    /// between them, and Closed stays at 0.
    /// </summary>
    [Theory]
    [InlineData(BoxLidClips.Open, 0f, 0f)]
    [InlineData(BoxLidClips.Open, 1f, BoxLidPoses.DefaultOpenAngle)]
    [InlineData(BoxLidClips.Close, 0f, BoxLidPoses.DefaultOpenAngle)]
    [InlineData(BoxLidClips.Close, 1f, 0f)]
    [InlineData(BoxLidClips.Closed, 0.5f, 0f)]
    public void LidClipsStartAndEndAtTheirAngles(string clip, float t, float expected)
    {
        var (left, right) = BoxLidPoses.Evaluate(clip, t);
        Assert.Equal(expected, left, 3);
        Assert.Equal(expected, right, 3);
    }

    [Fact]
    public void ATriggerThatCannotBeUsedNowIsDroppedInsteadOfFiringLater()
    {
        animator.SetTrigger("Open");
        h.Advance(0.5f);
        Assert.Equal("Open", animator.currentStateName);

        animator.SetTrigger("Open"); // already open: nothing to do
        // One frame lets the animator see the second Open and drop it. If it stayed pending, it
        // would fire once Close was reached and the final state would not be Close.
        h.Frames(1);
        animator.SetTrigger("Close");
        h.Advance(1f);

        Assert.Equal("Close", animator.currentStateName);
    }
}
