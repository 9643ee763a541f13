using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Tests.Scene;

namespace ShopAndInk.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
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
    public void ATriggerThatCannotBeUsedNowIsDroppedInsteadOfFiringLater()
    {
        var animator = Make(AnimatorControllers.BoxLid());
        animator.SetTrigger("Open");
        h.Advance(0.5f);
        Assert.Equal("Open", animator.currentStateName);

        animator.SetTrigger("Open"); // already open: nothing to do
        h.Frames(1);
        animator.SetTrigger("Close");
        h.Advance(1f);

        Assert.Equal("Close", animator.currentStateName);
    }

    [Theory]
    [InlineData("Walk", "Walk")]
    [InlineData("Idle", "Idle")]
    [InlineData("PickUp", "PickUp")]
    [InlineData("Paying", "Paying")]
    [InlineData("Idle,LieDown", "LieDown")]
    [InlineData("Walk,Paying", "Paying")]
    [InlineData("PickUp,Walk", "PickUp")]
    public void CharacterStateFollowsItsBoolsByPriority(string trueBools, string expected)
    {
        var animator = Make(AnimatorControllers.Character());
        animator.SetBool("Walk", true);
        h.Frames(2);
        animator.SetBool("Walk", false);
        foreach (var b in trueBools.Split(',')) animator.SetBool(b, true);

        h.Frames(2);

        Assert.Equal(expected, animator.currentStateName);
    }

    [Fact]
    public void BoolSetBackToFalseLetsTheNextBoolTakeOver()
    {
        var animator = Make(AnimatorControllers.Character());
        animator.SetBool("Idle", true);
        animator.SetBool("LieDown", true);
        h.Frames(2);
        Assert.Equal("LieDown", animator.currentStateName);

        animator.SetBool("LieDown", false);
        animator.SetBool("Idle", false);
        animator.SetBool("Walk", true);
        h.Frames(2);

        Assert.Equal("Walk", animator.currentStateName);
    }

    [Fact]
    public void PlayEntersAStateFromItsStartAndStaysThereWithoutBools()
    {
        var animator = Make(AnimatorControllers.Character());
        animator.Play("PickUp");
        h.Advance(0.6f);
        Assert.Equal("PickUp", animator.currentStateName);
        Assert.InRange(animator.normalizedTime, 0.45f, 0.55f);

        animator.Play("PickUp");
        Assert.Equal(0f, animator.normalizedTime);
        Assert.True(animator.isInTransition);

        h.Advance(3f);
        Assert.Equal("PickUp", animator.currentStateName);
        Assert.False(animator.isInTransition);
        Assert.Equal(1f, animator.CurrentFrame().current.normalizedTime);
    }

    [Fact]
    public void PlaybackRateIsAnimatorSpeedTimesStateSpeedTimesItsParameter()
    {
        var animator = Make(AnimatorControllers.Character());
        animator.Play("Walk");
        animator.speed = 0.5f;
        animator.SetFloat("WalkSpeed", 2f);

        h.Advance(1.1f);

        Assert.InRange(animator.normalizedTime, 0.97f, 1.03f);

        animator.speed = 0f;
        var frozen = animator.normalizedTime;
        h.Frames(30);
        Assert.Equal(frozen, animator.normalizedTime);
    }

    [Fact]
    public void UnknownNamesChangeNothingAndAreLoggedOnce()
    {
        var animator = Make(AnimatorControllers.Character(), "Customer");
        animator.Play("Walk");
        h.Frames(3);
        var time = animator.normalizedTime;

        for (var i = 0; i < 3; i++)
        {
            animator.SetBool("Run", true);
            animator.SetTrigger("Run");
            animator.Play("Dance");
            animator.SetInteger("Walk", 3); // a bool, not an integer
        }

        Assert.Equal("Walk", animator.currentStateName);
        Assert.Equal(time, animator.normalizedTime);
        Assert.False(animator.GetBool("Walk"));
        var lines = h.scene.log.lines.Where(l => l.Contains("Customer")).ToList();
        Assert.Single(lines, l => l.Contains("'Run'"));
        Assert.Single(lines, l => l.Contains("'Dance'"));
        Assert.Single(lines, l => l.Contains("'Walk'") && l.Contains("Int"));
        Assert.Equal(3, lines.Count);
    }

    [Fact]
    public void WithoutAControllerCallsAreIgnored()
    {
        var animator = h.Create("bare").AddComponent<Animator>();
        animator.SetBool("Walk", true);
        animator.Play("Walk");
        h.Frames(2);
        Assert.Equal("", animator.currentStateName);
        Assert.Single(h.scene.log.lines, l => l.Contains("no controller"));
    }

    [Fact]
    public void AnimatorOnAnInactiveObjectDoesNotAdvance()
    {
        var animator = Make(AnimatorControllers.Character());
        animator.gameObject.SetActive(false);
        animator.SetBool("Walk", true);
        h.Frames(30);
        Assert.Equal("Idle", animator.currentStateName);
        Assert.Equal(0f, animator.normalizedTime);

        animator.gameObject.SetActive(true);
        h.Frames(1);
        Assert.Equal("Walk", animator.currentStateName);
    }

    [Fact]
    public void TransitionBlendsOverItsDuration()
    {
        var animator = Make(AnimatorControllers.Character());
        animator.SetBool("Walk", true);
        h.Frames(1);

        h.Advance(0.1f);
        var mid = animator.CurrentFrame();
        Assert.True(mid.isBlending);
        Assert.Equal("Idle", mid.previous!.Value.clip);
        Assert.InRange(mid.weight, 0.35f, 0.65f);

        h.Advance(0.15f);
        Assert.False(animator.CurrentFrame().isBlending);
    }

    [Fact]
    public void ControllerMistakesAreReportedWhileItIsBuilt()
    {
        var c = new AnimatorController("Broken");
        c.AddBool("Walk");
        c.AddState("Idle");

        Assert.Throws<ArgumentException>(() => c.AddTransition("Idle", "Missing"));
        Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition("Idle", AnimatorCondition.If("Run")));
        Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition("Idle", AnimatorCondition.Trigger("Walk")));
        Assert.Throws<ArgumentException>(() => c.AddBool("Walk"));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.AddState("Zero", length: 0f));
    }
}
