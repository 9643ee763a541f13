/*
 * Checks the poses computed for the humanoid clips and the rig that wears them. Most tests call
 * Show, which evaluates a clip at a time from 0 to 1 and applies the pose straight to the rig,
 * then measure the bones' places and tilts in the world; a few compare poses without a rig. The
 * rig is built anew for each test on an object at the origin, so heights can be read as distances
 * from the ground.
 */
using System.Numerics;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tests.Scene;

namespace ShopAndInk.Engine.Tests.Animation;

public sealed class HumanoidPoseTests : IDisposable
{
    private readonly SceneHarness h = new();
    private readonly HumanoidRig rig;

    /// <summary>
    /// The harness field is initialised before this body runs, so the scene exists when the rig is
    /// built.
    /// </summary>
    public HumanoidPoseTests() => rig = HumanoidRig.Build(h.Create("Customer"));

    public void Dispose() => h.Dispose();

    private Transform Bone(HumanoidBone part) => rig.GetBone(part);

    /// <summary>Angle in degrees between a part's up axis and the world's.</summary>
    private float TiltOf(HumanoidBone part) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Bone(part).up, Vector3.UnitY), -1f, 1f)) * Mathf.Rad2Deg;

    /// <summary>
    /// Goes round the Animator, so the result depends only on the clip and the time, and no frame
    /// has to run.
    /// </summary>
    private HumanoidPose Show(string clip, float t)
    {
        var pose = HumanoidPoses.Evaluate(clip, t);
        rig.ApplyPose(pose);
        return pose;
    }

    [Fact]
    public void BuildMakesEveryBoneOnceAndStandsOnTheRootsOrigin()
    {
        var created = new List<HumanoidRigBone>();
        var root = h.Create("Cashier");
        var built = HumanoidRig.Build(root, onBoneCreated: created.Add);

        Assert.Equal(HumanoidPose.BoneCount, created.Count);
        // Sorted first, so the order in which bones are created stays free while a missing or
        // repeated one still fails.
        Assert.Equal(Enum.GetValues<HumanoidBone>(), created.Select(p => p.part).Order());
        foreach (var p in created)
        {
            Assert.True(p.shape.IsChildOf(p.joint));
            Assert.True(p.size.X > 0 && p.size.Y > 0 && p.size.Z > 0);
        }
        var shin = created.Single(p => p.part == HumanoidBone.LeftShin);
        // A shape's position is its centre, so half the size below it is the sole, which must be
        // at height 0; the same sum upwards gives the top of the head.
        Assert.Equal(0f, shin.shape.position.Y - shin.size.Y / 2f, 3);
        var head = created.Single(p => p.part == HumanoidBone.Head);
        Assert.Equal(built.dimensions.height, head.shape.position.Y + head.size.Y / 2f, 3);

        var again = new List<HumanoidRigBone>();
        // A second Build on the same root must find the first rig: it returns the same object,
        // reports no bones and adds no second child.
        Assert.Same(built, HumanoidRig.Build(root, onBoneCreated: again.Add));
        Assert.Empty(again);
        Assert.Single(root.transform.children);
    }

    [Fact]
    public void APoseBumpsTheVersionOfWhatMovedAndOnlyThat()
    {
        Show(HumanoidClips.Walk, 0.25f);
        var hand = rig.rightHand;
        var shin = Bone(HumanoidBone.LeftShin);
        var (handVersion, shinVersion, rootVersion) = (hand.version, shin.version, rig.transform.version);
        var handPlace = hand.position;

        // The same pose again must not count as a move, or anything that watches versions would
        // redo its work for a figure standing still.
        Show(HumanoidClips.Walk, 0.25f);
        Assert.Equal((handVersion, shinVersion), (hand.version, shin.version));

        Show(HumanoidClips.Paying, 0.5f);
        Assert.NotEqual(handVersion, hand.version);
        Assert.NotEqual(handPlace, hand.position);
        // Poses move the parts below the root; the root itself belongs to whoever places the
        // figure.
        Assert.Equal(rootVersion, rig.transform.version);

        // A change to the hips alone reaches every part below them.
        var pose = rig.currentPose;
        // Read again, because the Paying pose may have moved the shin since the first reading.
        shinVersion = shin.version;
        rig.ApplyPose(pose with { hipsOffset = pose.hipsOffset + new Vector3(0f, 0.05f, 0f) });
        Assert.NotEqual(shinVersion, shin.version);
    }

    [Fact]
    public void LieDownLaysTheTorsoFlatOnItsBackAtTheRootsHeight()
    {
        Show(HumanoidClips.LieDown, 1f);

        Assert.Equal(90f, TiltOf(HumanoidBone.Torso), 1);
        Assert.Equal(90f, TiltOf(HumanoidBone.LeftThigh), 1);
        Assert.True(Bone(HumanoidBone.Head).position.Z < Bone(HumanoidBone.Hips).position.Z - 0.4f);
        // A tilt of 90 degrees only says the torso is level; the forward axis tells lying on the
        // back from lying on the front or side.
        Assert.True(Bone(HumanoidBone.Torso).forward.Y > 0.99f, "faces up");
        // Hips half a body depth up mean that the back rests at the root's height.
        Assert.Equal(rig.dimensions.bodyDepth / 2f, Bone(HumanoidBone.Hips).position.Y, 3);
    }

    [Fact]
    public void PickUpBendsDownAtMidTimeAndIsUprightAtBothEnds()
    {
        Show(HumanoidClips.PickUp, 0f);
        var handAtStart = rig.rightHand.position.Y;
        Assert.InRange(TiltOf(HumanoidBone.Torso), 0f, 1f);

        Show(HumanoidClips.PickUp, 0.5f);
        Assert.InRange(TiltOf(HumanoidBone.Torso), 60f, 90f);
        Assert.True(Bone(HumanoidBone.Head).position.Z > 0.3f, "leans forwards");
        Assert.True(rig.rightHand.position.Y < handAtStart - 0.3f, "reaches down");

        Show(HumanoidClips.PickUp, 1f);
        Assert.InRange(TiltOf(HumanoidBone.Torso), 0f, 1f);
    }

    [Fact]
    public void WalkSwingIsSymmetricAndArmsSwingAgainstTheirLeg()
    {
        var maxForward = 0f;
        for (var i = 0; i < 40; i++)
        {
            var t = i / 40f;
            var now = HumanoidPoses.Walk(t);
            // The wrap keeps the later time inside the cycle: t = 0.75 is compared with 0.25.
            var halfLater = HumanoidPoses.Walk((t + 0.5f) % 1f);
            AssertNear(now[HumanoidBone.LeftThigh], halfLater[HumanoidBone.RightThigh]);
            AssertNear(now[HumanoidBone.LeftShin], halfLater[HumanoidBone.RightShin]);
            // Only the X angle, the swing, is compared for the arms; their other angles are not
            // held to be equal.
            AssertNear(now[HumanoidBone.LeftUpperArm].X, halfLater[HumanoidBone.RightUpperArm].X);
            // A product of zero or less means that arm and leg on the same side have opposite
            // signs, or that one of them is passing through zero.
            Assert.True(now[HumanoidBone.LeftThigh].X * now[HumanoidBone.LeftUpperArm].X <= 0f);
            // A thigh swung forwards has a negative X angle, so the sign is turned to find the
            // largest forward swing.
            maxForward = Math.Max(maxForward, -now[HumanoidBone.LeftThigh].X);
        }
        // Compared to the nearest whole number, as the 40 samples need not hit the exact peak.
        Assert.Equal(HumanoidPoses.WalkLegSwing, maxForward, 0);
    }

    [Theory]
    [InlineData(HumanoidClips.Idle)]
    [InlineData(HumanoidClips.Walk)]
    [InlineData(HumanoidClips.Wave)]
    public void LoopingClipsEndWhereTheyStart(string clip)
    {
        var start = HumanoidPoses.Evaluate(clip, 0f);
        var end = HumanoidPoses.Evaluate(clip, 1f);
        // A difference between time 0 and time 1 would show as a jump each time the clip starts
        // over.
        foreach (var part in Enum.GetValues<HumanoidBone>()) AssertNear(start[part], end[part]);
        AssertNear(start.hipsOffset, end.hipsOffset);
    }

    [Fact]
    public void PayingHoldsTheRightHandOutInFront()
    {
        Show(HumanoidClips.Paying, 1f);
        Assert.True(rig.rightHand.position.Z > 0.35f);
        Assert.True(MathF.Abs(rig.leftHand.position.Z) < 0.1f);
    }

    [Fact]
    public void SitKeepsTheThighsLevelAndTheFeetOnTheGround()
    {
        Show(HumanoidClips.Sit, 1f);
        Assert.Equal(90f, TiltOf(HumanoidBone.LeftThigh), 1);
        Assert.Equal(0f, TiltOf(HumanoidBone.LeftShin), 1);
        var shin = rig.parts.Single(p => p.part == HumanoidBone.RightShin);
        Assert.Equal(0f, shin.shape.position.Y - shin.size.Y / 2f, 2);
    }



    [Fact]
    public void UnknownClipStandsAtRestAndIsLoggedOnce()
    {
        // The state can be added to a controller, but no humanoid clip has its name.
        var c = new AnimatorController();
        c.AddState("Dance");
        var animator = rig.gameObject.AddComponent<Animator>();
        animator.controller = c;
        // Bends the figure first, so standing upright afterwards proves that the rest pose was
        // applied and not that nothing happened.
        Show(HumanoidClips.PickUp, 0.5f);

        h.Frames(3);

        Assert.InRange(TiltOf(HumanoidBone.Torso), 0f, 0.01f);
        Assert.Single(h.scene.log.lines, l => l.Contains("'Dance'"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static void AssertNear(float expected, float actual) => Assert.Equal(expected, actual, 3);
}
