using System.Numerics;

namespace ShopAndInk.Engine.Animation;

/// <summary>
/// The pose clips of a humanoid as pure functions of the clip's normalized time (0..1). Negative x on a hanging
/// limb swings it forwards; positive x on the torso bends it forwards; z on an upper arm lifts it sideways
/// (negative for the left arm, positive for the right).
/// </summary>
public static class HumanoidPoses
{
    /// <summary>The pose of <paramref name="clip"/> at <paramref name="t"/>; an unknown clip gives the rest pose.</summary>
    public static HumanoidPose Evaluate(string clip, float t, HumanoidDimensions? dimensions = null)
    {
        var d = dimensions ?? HumanoidDimensions.Default;
        return clip switch
        {
            HumanoidClips.Idle => Idle(t),
            HumanoidClips.Walk => Walk(t),
            HumanoidClips.PickUp => PickUp(t, d),
            HumanoidClips.Paying => Paying(t),
            HumanoidClips.LieDown => LieDown(d),
            HumanoidClips.Sit => Sit(d),
            HumanoidClips.Wave => Wave(t),
            _ => HumanoidPose.Rest,
        };
    }

    /// <summary>Standing and breathing: a slow sway of the chest and arms, one breath per pass.</summary>
    public static HumanoidPose Idle(float t)
    {
        var breath = MathF.Sin(t * MathF.Tau);
        var p = HumanoidPose.Rest;
        p[HumanoidBone.Torso] = new Vector3(1.5f * breath, 0f, 0f);
        p[HumanoidBone.Head] = new Vector3(-1f * breath, 0f, 0f);
        p[HumanoidBone.LeftUpperArm] = new Vector3(0f, 0f, -4f - 1.5f * breath);
        p[HumanoidBone.RightUpperArm] = new Vector3(0f, 0f, 4f + 1.5f * breath);
        p[HumanoidBone.LeftForearm] = new Vector3(-6f, 0f, 0f);
        p[HumanoidBone.RightForearm] = new Vector3(-6f, 0f, 0f);
        p.hipsOffset = new Vector3(0f, 0.004f * breath, 0f);
        return p;
    }

    public const float WalkLegSwing = 25f;
    public const float WalkArmSwing = 20f;

    /// <summary>
    /// One full stride per pass (a step of each foot). The right side is the left side half a pass later, so the
    /// gait is symmetric; each arm swings against the leg of its own side.
    /// </summary>
    public static HumanoidPose Walk(float t)
    {
        var phase = t * MathF.Tau;
        var p = HumanoidPose.Rest;
        p[HumanoidBone.LeftThigh] = new Vector3(-WalkLegSwing * MathF.Sin(phase), 0f, 0f);
        p[HumanoidBone.RightThigh] = new Vector3(WalkLegSwing * MathF.Sin(phase), 0f, 0f);
        // The knee bends while the leg swings through, forwards of the body.
        p[HumanoidBone.LeftShin] = new Vector3(40f * Math.Max(0f, MathF.Sin(phase + 0.6f)), 0f, 0f);
        p[HumanoidBone.RightShin] = new Vector3(40f * Math.Max(0f, MathF.Sin(phase + 0.6f + MathF.PI)), 0f, 0f);
        p[HumanoidBone.LeftUpperArm] = new Vector3(WalkArmSwing * MathF.Sin(phase), 0f, -4f);
        p[HumanoidBone.RightUpperArm] = new Vector3(-WalkArmSwing * MathF.Sin(phase), 0f, 4f);
        p[HumanoidBone.LeftForearm] = new Vector3(-15f, 0f, 0f);
        p[HumanoidBone.RightForearm] = new Vector3(-15f, 0f, 0f);
        p[HumanoidBone.Torso] = new Vector3(3f, 4f * MathF.Sin(phase), 0f);
        p[HumanoidBone.Hips] = new Vector3(0f, -3f * MathF.Sin(phase), 0f);
        // Highest when the legs pass each other, twice per stride.
        p.hipsOffset = new Vector3(0f, 0.03f * (MathF.Abs(MathF.Cos(phase)) - 1f), 0f);
        return p;
    }

    public const float PickUpBend = 65f;

    /// <summary>Reaches down in front and comes back up: deepest at mid time, upright at both ends.</summary>
    public static HumanoidPose PickUp(float t, HumanoidDimensions d)
    {
        var s = MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
        var p = HumanoidPose.Rest;
        p[HumanoidBone.Torso] = new Vector3(PickUpBend * s, 0f, 0f);
        p[HumanoidBone.Head] = new Vector3(-20f * s, 0f, 0f);
        p[HumanoidBone.LeftUpperArm] = new Vector3(-35f * s, 0f, -4f);
        p[HumanoidBone.RightUpperArm] = new Vector3(-35f * s, 0f, 4f);
        p[HumanoidBone.LeftForearm] = new Vector3(-15f * s, 0f, 0f);
        p[HumanoidBone.RightForearm] = new Vector3(-15f * s, 0f, 0f);
        p[HumanoidBone.LeftThigh] = new Vector3(-35f * s, 0f, 0f);
        p[HumanoidBone.RightThigh] = new Vector3(-35f * s, 0f, 0f);
        p[HumanoidBone.LeftShin] = new Vector3(60f * s, 0f, 0f);
        p[HumanoidBone.RightShin] = new Vector3(60f * s, 0f, 0f);
        p.hipsOffset = new Vector3(0f, -KneeDrop(d, 35f * s, 60f * s), -0.06f * s);
        return p;
    }

    /// <summary>Holds the right hand out in front (card or banknotes); raised over the first third, then held.</summary>
    public static HumanoidPose Paying(float t)
    {
        var raise = SmoothStep(Math.Clamp(t / 0.35f, 0f, 1f));
        var p = HumanoidPose.Rest;
        p[HumanoidBone.RightUpperArm] = new Vector3(-65f * raise, 0f, 4f);
        p[HumanoidBone.RightForearm] = new Vector3(-25f * raise, 0f, 0f);
        p[HumanoidBone.LeftUpperArm] = new Vector3(0f, 0f, -4f);
        p[HumanoidBone.LeftForearm] = new Vector3(-6f, 0f, 0f);
        p[HumanoidBone.Torso] = new Vector3(4f * raise, 0f, 0f);
        return p;
    }

    /// <summary>
    /// Lying on the back with the hips over the rig's root: the head towards the root's −z, the feet towards +z,
    /// the back resting at the root's height.
    /// </summary>
    public static HumanoidPose LieDown(HumanoidDimensions d)
    {
        var p = HumanoidPose.Rest;
        p[HumanoidBone.Hips] = new Vector3(-90f, 0f, 0f);
        p[HumanoidBone.Head] = new Vector3(8f, 0f, 0f);
        p[HumanoidBone.LeftUpperArm] = new Vector3(0f, 0f, -6f);
        p[HumanoidBone.RightUpperArm] = new Vector3(0f, 0f, 6f);
        p.hipsOffset = new Vector3(0f, d.bodyDepth / 2f - d.hipHeight, 0f);
        return p;
    }

    /// <summary>Sitting with thighs level and feet on the ground (a seat just below knee height), hands on the thighs.</summary>
    public static HumanoidPose Sit(HumanoidDimensions d)
    {
        var p = HumanoidPose.Rest;
        p[HumanoidBone.LeftThigh] = new Vector3(-90f, 0f, 0f);
        p[HumanoidBone.RightThigh] = new Vector3(-90f, 0f, 0f);
        p[HumanoidBone.LeftShin] = new Vector3(90f, 0f, 0f);
        p[HumanoidBone.RightShin] = new Vector3(90f, 0f, 0f);
        p[HumanoidBone.LeftUpperArm] = new Vector3(-30f, 0f, -4f);
        p[HumanoidBone.RightUpperArm] = new Vector3(-30f, 0f, 4f);
        p[HumanoidBone.LeftForearm] = new Vector3(-35f, 0f, 0f);
        p[HumanoidBone.RightForearm] = new Vector3(-35f, 0f, 0f);
        p.hipsOffset = new Vector3(0f, d.shinLength + d.footHeight - d.hipHeight, 0f);
        return p;
    }

    /// <summary>The right arm raised to the side, the forearm waving twice per pass.</summary>
    public static HumanoidPose Wave(float t)
    {
        var p = HumanoidPose.Rest;
        p[HumanoidBone.RightUpperArm] = new Vector3(0f, 0f, 150f);
        p[HumanoidBone.RightForearm] = new Vector3(0f, 0f, 25f * MathF.Sin(t * 2f * MathF.Tau));
        p[HumanoidBone.LeftUpperArm] = new Vector3(0f, 0f, -4f);
        p[HumanoidBone.Head] = new Vector3(0f, 10f, 0f);
        return p;
    }

    /// <summary>How far the hips sink when the thighs swing forward by <paramref name="thigh"/>° and the knees bend by <paramref name="knee"/>°.</summary>
    private static float KneeDrop(HumanoidDimensions d, float thigh, float knee)
    {
        var thighRad = thigh * Mathf.Deg2Rad;
        var shinRad = (knee - thigh) * Mathf.Deg2Rad;
        var standing = d.thighLength + d.shinLength;
        var bent = d.thighLength * MathF.Cos(thighRad) + d.shinLength * MathF.Cos(shinRad);
        return standing - bent;
    }

    private static float SmoothStep(float x) => x * x * (3f - 2f * x);
}
