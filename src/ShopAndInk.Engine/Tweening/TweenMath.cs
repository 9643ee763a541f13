using System.Numerics;

namespace ShopAndInk.Engine.Tweening;

/// <summary>Interpolation that lands exactly on both end values, so a finished tween leaves what was asked for.</summary>
internal static class TweenMath
{
    // a * (1 - t) + b * t gives a at t = 0 and b at t = 1 without rounding, unlike a + (b - a) * t.
    public static float Lerp(float a, float b, float t) => t == 1f ? b : a * (1f - t) + b * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => t == 1f ? b : a * (1f - t) + b * t;

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => t == 1f ? b : t == 0f ? a : Quaternion.Slerp(a, b, t);
}
