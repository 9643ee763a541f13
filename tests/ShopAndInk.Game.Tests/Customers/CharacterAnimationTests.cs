/*
 * Runs the character controller on real animators in a small staged scene. Tests set bools or call
 * Play, let frames pass through the stage, and then read the state, the normalized time or the
 * blend from the animator. The last ones add a humanoid rig, to show that the states reach the
 * bones and that movement feeds back into the walk's rate. Changes made by bools need frames to
 * take effect, whereas Play acts at once.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Customers;

/// <summary>The customer's and cashier's state machine, driving an animator and the humanoid rig.</summary>
public sealed class CharacterAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no scene is shared, and Dispose
    /// ends it afterwards.
    /// </summary>
    private readonly SceneStage h = new();

    public void Dispose() => h.Dispose();

    private Animator Make(AnimatorController controller, string name = "actor")
    {
        var animator = h.Create(name).AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    /// <summary>
    /// Where two bools are true the row shows which wins: LieDown over Idle, and Paying and PickUp
    /// over Walk, whatever order they were set in.
    /// </summary>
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
        var animator = Make(CharacterAnimation.Controller());
        // Walking first moves the animator off Idle, its starting state. Otherwise the Idle row
        // would pass without any transition taking place.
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
        var animator = Make(CharacterAnimation.Controller());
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
        var animator = Make(CharacterAnimation.Controller());
        animator.Play("PickUp");
        // Half the clip after 0.6 s means that PickUp lasts about 1.2 s at normal speed.
        h.Advance(0.6f);
        Assert.Equal("PickUp", animator.currentStateName);
        Assert.InRange(animator.normalizedTime, 0.45f, 0.55f);

        animator.Play("PickUp");
        // No frame has run since Play, so the restart from zero is immediate, even though the
        // state is the one already playing.
        Assert.Equal(0f, animator.normalizedTime);
        Assert.True(animator.isInTransition);

        h.Advance(3f);
        Assert.Equal("PickUp", animator.currentStateName);
        Assert.False(animator.isInTransition);
        // Three seconds are well past the clip's end, yet the time stops at exactly 1: PickUp
        // holds its last pose and does not loop.
        Assert.Equal(1f, animator.CurrentFrame().current.normalizedTime);
    }
    [Fact]
    public void PlaybackRateIsAnimatorSpeedTimesStateSpeedTimesItsParameter()
    {
        var animator = Make(CharacterAnimation.Controller());
        animator.Play("Walk");
        animator.speed = 0.5f;
        // Half speed times a parameter of 2 gives a rate of 1, so 1.1 s plays one whole walk
        // cycle. Leaving out either factor would end near 2 or near 0.5 instead.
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
        var animator = Make(CharacterAnimation.Controller(), "Customer");
        animator.Play("Walk");
        h.Frames(3);
        var time = animator.normalizedTime;

        // Twelve bad calls may leave only three lines. SetBool and SetTrigger share the one for
        // 'Run', and the repeats add nothing.
        for (var i = 0; i < 3; i++)
        {
            animator.SetBool("Run", true);
            animator.SetTrigger("Run");
            animator.Play("Dance");
            animator.SetInteger("Walk", 3); // a bool, not an integer
        }

        Assert.Equal("Walk", animator.currentStateName);
        Assert.Equal(time, animator.normalizedTime);
        // The integer 3 must not be taken as true for the bool of the same name.
        Assert.False(animator.GetBool("Walk"));
        var lines = h.scene.log.lines.Where(l => l.Contains("Customer")).ToList();
        Assert.Single(lines, l => l.Contains("'Run'"));
        Assert.Single(lines, l => l.Contains("'Dance'"));
        Assert.Single(lines, l => l.Contains("'Walk'") && l.Contains("Int"));
        Assert.Equal(3, lines.Count);
    }
    [Fact]
    public void AnimatorOnAnInactiveObjectDoesNotAdvance()
    {
        var animator = Make(CharacterAnimation.Controller());
        animator.gameObject.SetActive(false);
        animator.SetBool("Walk", true);
        h.Frames(30);
        Assert.Equal("Idle", animator.currentStateName);
        Assert.Equal(0f, animator.normalizedTime);

        animator.gameObject.SetActive(true);
        // The bool set while the object was inactive was kept, so a single active frame is enough
        // to act on it.
        h.Frames(1);
        Assert.Equal("Walk", animator.currentStateName);
    }
    [Fact]
    public void TransitionBlendsOverItsDuration()
    {
        var animator = Make(CharacterAnimation.Controller());
        animator.SetBool("Walk", true);
        h.Frames(1);

        // About half the weight after 0.1 s puts the blend at roughly 0.2 s; the further 0.15 s
        // below carries it past the end.
        h.Advance(0.1f);
        var mid = animator.CurrentFrame();
        Assert.True(mid.isBlending);
        Assert.Equal("Idle", mid.previous!.Value.clip);
        Assert.InRange(mid.weight, 0.35f, 0.65f);

        h.Advance(0.15f);
        Assert.False(animator.CurrentFrame().isBlending);
    }

    [Fact]
    public void TheGameRegistersTheControllerByName()
    {
        CharacterAnimation.Register(h.context);
        var controller = h.context.animatorControllers.Get(CharacterAnimation.Name);
        Assert.True(controller.HasState(HumanoidClips.LieDown));
        // An unknown name throws and does not give back null.
        Assert.Throws<KeyNotFoundException>(() => h.context.animatorControllers.Get("Dancer"));
    }

    /// <summary>
    /// Angle in degrees between the bone's up axis and the world's: 0 is upright and 90 is lying
    /// flat. The clamp is needed because rounding can push the dot product slightly past 1, where
    /// Acos returns NaN.
    /// </summary>
    private static float TiltOf(HumanoidRig rig, HumanoidBone part) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(rig.GetBone(part).up, Vector3.UnitY), -1f, 1f)) * Mathf.Rad2Deg;

    [Fact]
    public void AnimatorDrivesTheRigAndBlendsIntoTheNewPose()
    {
        var rig = HumanoidRig.Build(h.Create("Customer"));
        var animator = rig.gameObject.AddComponent<Animator>();
        animator.controller = CharacterAnimation.Controller();
        animator.SetBool("Idle", true);
        animator.SetBool("LieDown", true);

        h.Frames(4);
        // A few frames in, the torso must be between standing and lying, which shows that the pose
        // is blended and not switched.
        Assert.InRange(TiltOf(rig, HumanoidBone.Torso), 5f, 85f);

        h.Advance(0.5f);
        Assert.Equal(90f, TiltOf(rig, HumanoidBone.Torso), 1);
    }
    [Fact]
    public void WalkCycleRateFollowsHowFastTheCharacterMoves()
    {
        var rig = HumanoidRig.Build(h.Create("Customer"));
        var animator = rig.gameObject.AddComponent<Animator>();
        animator.controller = CharacterAnimation.Controller();
        animator.SetBool("Walk", true);

        for (var i = 0; i < 90; i++)
        {
            // Each frame moves the character by twice the distance its nominal speed covers. The
            // test never sets WalkSpeed itself, so the value of 2 has to come from the movement.
            rig.transform.position += new Vector3(0f, 0f, 2f * rig.nominalWalkSpeed * SceneStage.Frame);
            h.Frames(1);
        }

        Assert.Equal(2f, animator.GetFloat("WalkSpeed"), 1);
    }
}
