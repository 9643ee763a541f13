/*
 * Checks coroutines: when they resume after the various kinds of yield, how they nest, and what
 * stops them. The routines append stamped entries to the shared steps list, using game time or the
 * frame number, and the tests compare that list with the expected sequence after advancing the
 * harness. The owner component is created in the constructor, before any frame has run, so a
 * routine started directly by a test begins at time 0.
 */
using System.Collections;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tests.Scene;
using ShopAndInk.Engine.Timing;

namespace ShopAndInk.Engine.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly SceneHarness h = new();
    private readonly Ticker owner;
    private readonly List<string> steps = new();

    public RoutineTests() => owner = h.Create("owner").AddComponent<Ticker>();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Rounds to at most two decimals and drops trailing zeros, so 3 seconds reads "3" and 1.25
    /// reads "1.25".
    /// </summary>
    private string Now => $"{h.scene.time.time:0.##}";

    private IEnumerator Waits(float seconds)
    {
        steps.Add("begin@" + Now);
        yield return new WaitForSeconds(seconds);
        steps.Add("end@" + Now);
    }

    private IEnumerator FrameByFrame()
    {
        steps.Add("f" + h.scene.frameCount);
        yield return null;
        steps.Add("f" + h.scene.frameCount);
        yield return null;
        steps.Add("f" + h.scene.frameCount);
    }

    [Fact]
    public void WaitForSecondsResumesAfterThatManyGameSeconds()
    {
        owner.StartCoroutine(Waits(3));

        // 11 frames reach 2.75 s, just short of 3; the twelfth lands exactly on it. The "begin@0"
        // entry shows that the routine ran up to its first yield before any frame advanced the
        // clock.
        h.Frames(11, 0.25f);
        Assert.Equal(new[] { "begin@0" }, steps);

        h.Frames(1, 0.25f);
        Assert.Equal(new[] { "begin@0", "end@3" }, steps);
    }

    [Fact]
    public void WaitForSecondsFollowsTheTimeScale()
    {
        h.scene.time.timeScale = 2;
        owner.StartCoroutine(Waits(3));

        // At scale 2, 6 frames of 0.25 s amount to 3 game seconds.
        h.Frames(6, 0.25f);

        Assert.Equal(new[] { "begin@0", "end@3" }, steps);
    }

    [Fact]
    public void YieldNullResumesOnTheNextFrame()
    {
        var starter = h.Record(h.Create("starter"), frames: false);
        // Starting from a component's own start callback, inside frame 1, checks that the first
        // yield waits for frame 2 and is not resumed later in the same frame.
        starter.onStart = r => r.StartCoroutine(FrameByFrame());

        h.Frames(5);

        Assert.Equal(new[] { "f1", "f2", "f3" }, steps);
    }

    [Fact]
    public void RoutineStartedFromADelayedCallResumesOnTheNextFrame()
    {
        // The delay comes due in the third default frame. The routine must take its first step
        // there and its second in frame 4, even though it was started in the middle of a frame.
        owner.Invoke(() => owner.StartCoroutine(FrameByFrame()), 0.05f);

        h.Frames(10);

        Assert.Equal(new[] { "f3", "f4", "f5" }, steps);
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndBeforeTheOuterResumes()
    {
        // Covers both ways of waiting for another routine: yielding the enumerator itself, and
        // yielding a coroutine that was already started. The outer one continues in the frame in
        // which the inner one ends, so the second wait begins at 1 and ends at 1.5 with no frame
        // lost between.
        IEnumerator Outer()
        {
            steps.Add("outer@" + Now);
            yield return Waits(1);
            var other = owner.StartCoroutine(Waits(0.5f));
            yield return other;
            steps.Add("outer end@" + Now);
        }

        owner.StartCoroutine(Outer());
        h.Frames(12, 0.25f);

        Assert.Equal(new[] { "outer@0", "begin@0", "end@1", "begin@1", "end@1.5", "outer end@1.5" }, steps);
    }

    [Fact]
    public void WaitUntilResumesOnceTheConditionHolds()
    {
        var open = false;
        IEnumerator Gate()
        {
            yield return new WaitUntil(() => open);
            steps.Add("through@" + Now);
        }

        owner.StartCoroutine(Gate());
        h.Frames(4, 0.25f);
        Assert.Empty(steps);

        // Four frames have brought the clock to 1 s, so the condition is first seen to hold in the
        // fifth, at 1.25.
        open = true;
        h.Frames(3, 0.25f);
        Assert.Equal(new[] { "through@1.25" }, steps);
    }

    [Fact]
    public void StoppedRoutinesNeverResume()
    {
        var other = h.Create("other").AddComponent<Ticker>();
        var first = owner.StartCoroutine(Waits(1));
        owner.StartCoroutine(Waits(1));
        other.StartCoroutine(Waits(1));

        // The first routine is stopped alone and the owner's second by StopAllCoroutines at 0.5 s.
        // The one on the other component is untouched, which accounts for the single "end@1".
        owner.StopCoroutine(first);
        h.Frames(2, 0.25f);
        Assert.True(first.isDone);
        owner.StopAllCoroutines();
        h.Frames(8, 0.25f);

        Assert.Equal(new[] { "begin@0", "begin@0", "begin@0", "end@1" }, steps);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void RoutineStopsWhenItsObjectGoes(string how)
    {
        var routine = owner.StartCoroutine(Waits(1));

        if (how == "deactivate") owner.gameObject.SetActive(false);
        else Component.Destroy(owner.gameObject);
        h.Frames(2, 0.25f);
        // Activating the object again must not revive the routine, although the 8 frames that
        // follow run well past its 1 s wait.
        owner.gameObject.SetActive(true);
        h.Frames(8, 0.25f);

        Assert.True(routine.isDone);
        Assert.Equal(new[] { "begin@0" }, steps);
    }

    [Fact]
    public void RoutineOfAnInactiveObjectIsRefused()
    {
        owner.gameObject.SetActive(false);

        // The refused start still returns a routine object, already done, so callers need no null
        // check. None of its body runs, not even the part before the first yield, and activating
        // the owner later does not start it.
        var routine = owner.StartCoroutine(Waits(0.5f));
        owner.gameObject.SetActive(true);
        h.Frames(4, 0.25f);

        Assert.True(routine.isDone);
        Assert.Empty(steps);
        Assert.Contains(h.context.log.lines, l => l.Contains("not started"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FailingRoutineIsLoggedOrRethrownAsTheContextAsks(bool rethrow)
    {
        using var local = new SceneHarness(rethrowComponentErrors: rethrow);
        var a = local.Create("a").AddComponent<Ticker>();
        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        var failing = a.StartCoroutine(Fails());
        var healthy = a.StartCoroutine(Waits(0.5f));

        // 3 frames cover 0.75 s, enough for the healthy routine's 0.5 s wait. When errors are
        // rethrown, the exception escapes from Frames and the frames after it do not run, so that
        // case returns before the later checks.
        var ex = Record.Exception(() => local.Frames(3, 0.25f));

        if (rethrow)
        {
            Assert.Equal("broken routine", ex?.Message);
            return;
        }
        Assert.Null(ex);
        Assert.True(failing.isDone);
        Assert.True(healthy.isDone);
        Assert.Contains(local.context.log.errors, e => e.Contains("broken routine"));
    }
}
