namespace ShopAndInk.Engine.Animation;

/// <summary>The jointed parts of a blocky humanoid; left is −x, the body faces +z.</summary>
public enum HumanoidBone
{
    Hips,
    Torso,
    Head,
    LeftUpperArm,
    LeftForearm,
    RightUpperArm,
    RightForearm,
    LeftThigh,
    LeftShin,
    RightThigh,
    RightShin,
}
