namespace ShopAndInk.Game.Floor;

/// <summary>
/// Flap angles of a two-flap box lid as pure functions of the clip's normalized time: 0° lies flat over the
/// opening, <c>openAngle</c> is folded back over the side. The second flap follows the first a little later,
/// the way hands open a box, and both arrive together at the end.
/// </summary>
public static class BoxLidPoses
{
    public const float DefaultOpenAngle = 125f;

    /// <summary>Angles of the left and right flap in degrees (both positive = opening outwards).</summary>
    public static (float left, float right) Evaluate(string clip, float t, float openAngle = DefaultOpenAngle)
    {
        t = Math.Clamp(t, 0f, 1f);
        var first = Ease(t / 0.8f);
        var second = Ease((t - 0.2f) / 0.8f);
        return clip switch
        {
            BoxLidClips.Open => (openAngle * first, openAngle * second),
            BoxLidClips.Close => (openAngle * (1f - second), openAngle * (1f - first)),
            BoxLidClips.Opened => (openAngle, openAngle),
            _ => (0f, 0f),
        };
    }

    private static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
