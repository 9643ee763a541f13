/*
 * Checks the order and number of life-cycle calls that a ticked scene makes on its components.
 * Most of the evidence comes from recorders writing to the harness's call list, and small private
 * components cover what a recorder can't show. Awake and OnEnable run while a component is being
 * added; Start waits for the next tick, where it comes before the fixed steps, Update and
 * LateUpdate. Fixed steps are paid for out of gathered game time, so the frame lengths passed in
 * decide how many appear.
 */
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Scene;

public sealed class LifeCycleTests : IDisposable
{
    private readonly SceneHarness h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void CallsRunInLifeCycleOrder()
    {
        h.Record(h.Create("a"));
        Assert.Equal("a.Awake a.OnEnable", h.Sequence);

        h.Clear();
        // One frame of 0.02 s is worth exactly one fixed step.
        h.Frames(1, 0.02f);
        Assert.Equal("a.Start a.FixedUpdate a.Update a.LateUpdate", h.Sequence);

        h.Clear();
        h.Frames(1, 0.02f);
        Assert.Equal("a.FixedUpdate a.Update a.LateUpdate", h.Sequence);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsOnTheNextFrame()
    {
        var spawned = false;
        var a = h.Record(h.Create("a"));
        a.onUpdate = _ =>
        {
            if (spawned) return;
            spawned = true;
            h.Record(h.Create("b"));
        };
        h.Clear();

        // Half a fixed step long, so there is no FixedUpdate yet; the next frame of 0.01 s
        // completes the step.
        h.Frames(1, 0.01f);
        // The new object wakes in the middle of a's Update but gets neither Start nor LateUpdate
        // in this frame.
        Assert.Equal("a.Start a.Update b.Awake b.OnEnable a.LateUpdate", h.Sequence);

        h.Clear();
        h.Frames(1, 0.01f);
        Assert.Equal("b.Start a.FixedUpdate b.FixedUpdate a.Update b.Update a.LateUpdate b.LateUpdate", h.Sequence);
    }

    private class LateOnly : Component
    {
        public int lateUpdates;

        protected internal override void LateUpdate() => lateUpdates++;
    }

    // Overrides nothing itself: its per-frame call comes from its base class.
    private sealed class InheritsLate : LateOnly;

    private sealed class Quiet : Component;

    [Fact]
    public void OnlyThePerFrameCallsATypeOverridesRunIncludingOnesItInherits()
    {
        var go = h.Create("a");
        var late = go.AddComponent<LateOnly>();
        var inherited = go.AddComponent<InheritsLate>();
        go.AddComponent<Quiet>();
        var recorder = h.Record(go);
        h.Frames(3, 0.02f);
        Assert.Equal((3, 3, 3), (late.lateUpdates, inherited.lateUpdates, recorder.updates));

        inherited.enabled = false;
        h.Frames(1, 0.02f);
        inherited.enabled = true;
        h.Frames(1, 0.02f);
        // LateOnly ran in all frames, 3 + 1 + 1 = 5. The inheriting one missed the frame in which
        // it was disabled, so 3 + 0 + 1 = 4.
        Assert.Equal((5, 4), (late.lateUpdates, inherited.lateUpdates));
    }

    /// <summary>
    /// The expected steps are frames × dt × timeScale × 50: 60 frames of 1/60 s at double speed
    /// make 2 s of game time, so 100 steps. The sums must come out exact in spite of float rounding
    /// in dt.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(1f / 30f, 30, 1f, 50)]
    [InlineData(1f / 144f, 144, 1f, 50)]
    [InlineData(0.1f, 10, 1f, 50)]
    [InlineData(1f / 60f, 60, 2f, 100)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    public void FixedUpdateRunsAtFiftyHertzOfGameTime(float dt, int frames, float timeScale, int expectedSteps)
    {
        h.scene.time.timeScale = timeScale;
        var a = h.Record(h.Create("a"), frames: false);

        h.Frames(frames, dt);

        Assert.Equal(expectedSteps, a.fixedUpdates);
        // Update runs once a frame whatever the time scale, even at 0, where no fixed step runs.
        Assert.Equal(frames, a.updates);
    }

    [Fact]
    public void FixedUpdateSeesTheStepLengthAsDeltaTime()
    {
        var seen = new List<float>();
        var obj = h.Create("a");
        obj.AddComponent(new StepProbe { seen = seen });

        // The frame length differs from the step length on purpose, so a FixedUpdate that saw the
        // frame's delta time would fail the check.
        h.Frames(3, 0.05f);

        Assert.NotEmpty(seen);
        Assert.All(seen, d => Assert.Equal(h.scene.fixedDeltaTime, d));
    }

    private sealed class StepProbe : ShopAndInk.Engine.Scene.Component
    {
        public List<float> seen = new();
        protected internal override void FixedUpdate() => seen.Add(Time.deltaTime);
    }
}
