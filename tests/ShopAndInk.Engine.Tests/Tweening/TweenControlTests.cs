/*
 * Checks how a running tween is steered: completing, killing, delaying, time scale and failing
 * callbacks. Most tests start the tween made by Ten, which appends its values to a shared list,
 * advance frames, and look at the last value, the number of values and the count of completion
 * calls.
 */
using ShopAndInk.Engine.Tests.Scene;
using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Engine.Tests.Tweening;

public sealed class TweenControlTests : IDisposable
{
    private readonly SceneHarness h = new();
    private readonly List<float> values = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The linear ease makes the value ten times the progress, so 5 means halfway.
    /// </summary>
    private Tween Ten(float duration = 1f) => h.scene.tweens.Float(0, 10, duration, values.Add).SetEase(Ease.Linear);

    [Fact]
    public void EveryCompletionCallbackRunsOnceIncludingLateOnes()
    {
        var calls = new List<string>();
        var tween = Ten();
        // Callback b registers another one while completions are already running. That one must
        // still run, after those registered earlier, and the later call to Complete must not run
        // any of them again.
        tween.OnComplete(() => calls.Add("a")).OnComplete(() =>
        {
            calls.Add("b");
            tween.OnComplete(() => calls.Add("added by b"));
        });
        h.Frames(2, 0.25f);
        tween.OnComplete(() => calls.Add("added while running"));

        h.Frames(12, 0.25f);
        tween.Complete();

        Assert.Equal(new[] { "a", "b", "added while running", "added by b" }, calls);
    }

    [Fact]
    public void KillStopsWhereItIsWithoutCompletion()
    {
        var completed = 0;
        var tween = Ten().OnComplete(() => completed++);
        h.FramesUntil(() => tween.progress >= 0.5f, dt: 0.25f);

        tween.Kill();
        h.Frames(8, 0.25f);

        // Killing at half progress leaves the last reported value at 5 instead of jumping to 10.
        Assert.Equal(5f, values[^1]);
        Assert.Equal(0, completed);
        Assert.True(tween.isKilled);
        Assert.False(tween.isPlaying);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndRunsCompletionOnce()
    {
        var completed = 0;
        var tween = Ten().OnComplete(() => completed++);
        h.Frames(2, 0.25f);

        tween.Complete();
        Assert.Equal(10f, values[^1]);
        // Completion takes effect inside the call, before another frame. The count taken here
        // shows that neither later frames nor a second Complete report a further value, and the
        // Kill at the end does not undo isComplete.
        var count = values.Count;
        h.Frames(8, 0.25f);
        tween.Complete();
        tween.Kill();

        Assert.Equal(1, completed);
        Assert.Equal(count, values.Count);
        Assert.True(tween.isComplete);
    }

    [Fact]
    public void CompleteBeforeTheFirstFrameStillEndsOnTheEndValue()
    {
        var completed = 0;
        // Completing skips the rest of the 5 s delay too: the list holds only the end value, with
        // no start value before it.
        Ten().SetDelay(5).OnComplete(() => completed++).Complete();

        h.Frames(3);

        Assert.Equal(new[] { 10f }, values);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// A 1 s tween takes 0.5 real seconds at scale 2. At scale 0 it can finish only because it runs
    /// on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(2f, false, 0.5f)]
    [InlineData(1f, false, 1f)]
    [InlineData(0f, true, 1f)]
    public void TweensRunInScaledTimeUnlessAskedOtherwise(float timeScale, bool unscaled, float expectedRealSeconds)
    {
        h.scene.time.timeScale = timeScale;
        var tween = Ten().SetUpdate(unscaled);

        var frames = h.FramesUntil(() => tween.isComplete, maxFrames: 100, dt: 0.05f);

        // The upper bound allows one extra frame of 0.05 s plus a little for float rounding.
        Assert.InRange(frames * 0.05f, expectedRealSeconds, expectedRealSeconds + 0.051f);
    }

    [Fact]
    public void PausedTimeHoldsTweens()
    {
        h.scene.time.timeScale = 0;
        var tween = Ten();

        // 10 real seconds pass, ten times the duration, yet the tween stays at its start and still
        // counts as playing.
        h.Frames(200, 0.05f);

        Assert.Equal(0f, tween.progress);
        Assert.True(tween.isPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FailingCallbackIsLoggedOrRethrownAsTheContextAsks(bool rethrow)
    {
        using var local = new SceneHarness(rethrowComponentErrors: rethrow);
        var finished = 0;
        local.scene.tweens.Float(0, 1, 0.5f, _ => { }).OnComplete(() => throw new InvalidOperationException("bad callback"));
        // Both tweens have the same duration, so this one shows that a failure in the first
        // callback does not keep the others from completing.
        local.scene.tweens.Float(0, 1, 0.5f, _ => { }).OnComplete(() => finished++);

        var ex = Record.Exception(() => local.Frames(10, 0.1f));

        if (rethrow)
        {
            Assert.Equal("bad callback", ex?.Message);
            return;
        }
        Assert.Null(ex);
        Assert.Equal(1, finished);
        Assert.Contains(local.context.log.errors, e => e.Contains("bad callback"));
    }
}
