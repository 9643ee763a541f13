/*
 * Builds tweens that move, scale or turn a transform and adds them to the tween manager of the
 * transform's scene. Simple ones hand To a getter, a setter and an end value; jumps, added
 * rotations and look-at turns build a Tween with their own step function. Start values are read
 * when the tween first moves, after any delay, not when the method is called. Passing t as the
 * target lets KillTweens find these tweens and ends them when its object is destroyed.
 */
using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tweening;

/// <summary>Tweens of a transform's placement.</summary>
public static class TransformTweens
{
    private static TweenManager Tweens(Transform t) => t.gameObject.scene.tweens;

    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(() => t.position, v => t.position = v, end, duration, t);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(() => t.localPosition, v => t.localPosition = v, end, duration, t);

    /// <summary>
    /// Replaces only Y and rereads X and Z on each step, so something else can move those two
    /// meanwhile.
    /// </summary>
    public static Tween TweenMoveY(this Transform t, float endY, float duration) =>
        Tweens(t).To(() => t.position.Y, y => t.position = t.position with { Y = y }, endY, duration, t);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(() => t.localScale, v => t.localScale = v, end, duration, t);

    public static Tween TweenScale(this Transform t, float end, float duration) => TweenScale(t, new Vector3(end), duration);

    /// <summary>Moves in <paramref name="jumps"/> arcs of height <paramref name="power"/> to <paramref name="end"/>.</summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool local = false)
    {
        var start = Vector3.Zero;
        jumps = Math.Max(1, jumps);
        return Tweens(t).Add(new Tween(duration, p =>
        {
            var flat = TweenMath.Lerp(start, end, p);
            // Position within the current arc, 0 to 1. With 2 jumps, p = 0.25 gives phase 0.5 and
            // a lift of exactly power; p = 0.5 gives phase 0, back on the straight path.
            var phase = p * jumps % 1f;
            var lift = p >= 1f ? 0f : 4f * power * phase * (1f - phase);
            var v = flat + new Vector3(0, lift, 0);
            // Linear replaces the default OutQuad so that each arc takes equal time.
            if (local) t.localPosition = v; else t.position = v;
        }, () => start = local ? t.localPosition : t.position, t)).SetEase(Ease.Linear);
    }

    /// <summary>Rotates to Euler angles (degrees), the shortest way or by adding them to the current rotation.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast, bool local = false)
    {
        if (mode == RotateMode.Fast)
        {
            var end = Mathf.Euler(eulerDegrees);
            return local
                ? Tweens(t).To(() => t.localRotation, q => t.localRotation = q, end, duration, t)
                : Tweens(t).To(() => t.rotation, q => t.rotation = q, end, duration, t);
        }
        var startRot = Quaternion.Identity;
        return Tweens(t).Add(new Tween(duration, p =>
        {
            // Scales the angles before making the quaternion, so 720° really turns twice; a Slerp
            // between the end rotations would show no turn. Multiplying on the right turns about
            // the object's own axes.
            var add = Mathf.Euler(eulerDegrees * p);
            if (local) t.localRotation = startRot * add; else t.rotation = startRot * add;
        }, () => startRot = local ? t.localRotation : t.rotation, t));
    }

    public static Tween TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        TweenRotate(t, eulerDegrees, duration, mode, true);

    /// <summary>Turns to face <paramref name="point"/>; <paramref name="upAxisOnly"/> keeps the object upright.</summary>
    public static Tween TweenLookAt(this Transform t, Vector3 point, float duration, bool upAxisOnly = false)
    {
        var start = Quaternion.Identity;
        var end = Quaternion.Identity;
        return Tweens(t).Add(new Tween(duration, p => t.rotation = TweenMath.Slerp(start, end, p), () =>
        {
            start = t.rotation;
            var dir = point - t.position;
            if (upAxisOnly) dir.Y = 0;
            // A point at the object's position, or straight above it with upAxisOnly, leaves no
            // direction to face, so the rotation stays as it was.
            end = dir.LengthSquared() < 1e-10f ? start : Mathf.LookRotation(dir);
        }, t));
    }

    public static int KillTweens(this Transform t, bool complete = false) => Tweens(t).KillTweensOf(t, complete);
}
