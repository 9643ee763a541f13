/*
 * Checks the animator's state machine: when triggers are used up, how exit times hold a transition
 * back, and which mistakes a controller refuses while it is built. Make puts an Animator on an
 * object in the harness scene and gives it a controller; tests then set parameters, run time
 * forward with Frames or Advance, and read the state's name.
 */
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Tests.Scene;

namespace ShopAndInk.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own scene,
    /// which Dispose ends.
    /// </summary>
    private readonly SceneHarness h = new();

    public void Dispose() => h.Dispose();

    private Animator Make(AnimatorController controller, string name = "actor")
    {
        var animator = h.Create(name).AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    /// <summary>A ⇄ B on the same trigger: a trigger set once may carry the machine only one step.</summary>
    private static AnimatorController PingPong()
    {
        var c = new AnimatorController("PingPong");
        c.AddTrigger("Go");
        c.AddState("A");
        c.AddState("B");
        c.AddTransition("A", "B", AnimatorCondition.Trigger("Go"));
        c.AddTransition("B", "A", AnimatorCondition.Trigger("Go"));
        return c;
    }

    [Fact]
    public void TriggerIsConsumedByTheTransitionThatUsesIt()
    {
        var animator = Make(PingPong());
        Assert.Equal("A", animator.currentStateName);

        animator.SetTrigger("Go");
        // Ten frames, not one: if the trigger outlived its transition, the machine would go on
        // swinging between A and B.
        h.Frames(10);

        Assert.Equal("B", animator.currentStateName);
        Assert.False(animator.GetBool("Go"));

        animator.SetTrigger("Go");
        h.Frames(1);
        Assert.Equal("A", animator.currentStateName);
    }

    [Fact]
    public void TriggerWaitsForTheExitTimeOfItsTransition()
    {
        var c = new AnimatorController();
        c.AddTrigger("Done");
        c.AddState("Work", length: 0.5f, loop: false);
        c.AddState("Rest");
        // Exit time 1 is the end of the state's 0.5 s. At 0.4 s the trigger must still be waiting;
        // at 0.6 s the transition has been taken and the trigger used.
        c.AddExitTransition("Work", "Rest", 1f, AnimatorCondition.Trigger("Done"));
        var animator = Make(c);

        animator.SetTrigger("Done");
        h.Advance(0.4f);
        Assert.True(animator.IsInState("Work"));
        Assert.True(animator.GetBool("Done"));

        h.Advance(0.2f);
        Assert.True(animator.IsInState("Rest"));
        Assert.False(animator.GetBool("Done"));
    }

    [Fact]
    public void ResetTriggerCancelsAPendingTrigger()
    {
        var animator = Make(PingPong());
        animator.SetTrigger("Go");
        animator.ResetTrigger("Go");
        h.Frames(5);
        Assert.Equal("A", animator.currentStateName);
    }







    [Fact]
    public void WithoutAControllerCallsAreIgnored()
    {
        var animator = h.Create("bare").AddComponent<Animator>();
        animator.SetBool("Walk", true);
        animator.Play("Walk");
        h.Frames(2);
        Assert.Equal("", animator.currentStateName);
        // Two calls and two frames without a controller may leave only one line in the log.
        Assert.Single(h.scene.log.lines, l => l.Contains("no controller"));
    }



    [Fact]
    public void ControllerMistakesAreReportedWhileItIsBuilt()
    {
        var c = new AnimatorController("Broken");
        c.AddBool("Walk");
        c.AddState("Idle");

        Assert.Throws<ArgumentException>(() => c.AddTransition("Idle", "Missing"));
        // Run was never added as a parameter; the next line names Walk, which exists but is a bool
        // and not a trigger.
        Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition("Idle", AnimatorCondition.If("Run")));
        Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition("Idle", AnimatorCondition.Trigger("Walk")));
        Assert.Throws<ArgumentException>(() => c.AddBool("Walk"));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.AddState("Zero", length: 0f));
    }
}
