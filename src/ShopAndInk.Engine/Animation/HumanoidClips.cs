/*
 * Holds the clip names that name character states and bool parameters and select the pose in
 * HumanoidPoses.Evaluate.
 */
namespace ShopAndInk.Engine.Animation;

/// <summary>Names of the pose clips a <see cref="HumanoidRig"/> can show.</summary>
public static class HumanoidClips
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string PickUp = "PickUp";
    public const string Paying = "Paying";
    public const string LieDown = "LieDown";
    public const string Sit = "Sit";
    public const string Wave = "Wave";

    /// <summary>
    /// A clip missing here is logged as unknown by HumanoidRig, even if Evaluate poses it.
    /// </summary>
    public static IReadOnlyList<string> all { get; } = new[] { Idle, Walk, PickUp, Paying, LieDown, Sit, Wave };

    /// <summary>
    /// Matches exact case, so "walk" is unknown.
    /// </summary>
    public static bool IsKnown(string clip) => all.Contains(clip);
}
