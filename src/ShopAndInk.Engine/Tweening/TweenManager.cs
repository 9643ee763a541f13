using System.Numerics;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tweening;

/// <summary>Runs a scene's tweens in the frame loop after the scheduler, in game time.</summary>
public sealed class TweenManager(Timing.GameTime time) : ISceneSystem
{
    private readonly List<Tween> _active = new();
    private readonly List<Tween> _added = new();
    // The frame's tweens, kept between frames so that stepping them allocates nothing.
    private readonly List<Tween> _snapshot = new();

    public int order => 100;

    /// <summary>Where a failing callback is reported; without one, failures propagate.</summary>
    internal Core.EngineContext? context { get; set; }
    public int activeCount => _active.Count(t => t.isPlaying) + _added.Count(t => t.isPlaying);

    public Tween Add(Tween tween)
    {
        tween.manager = this;
        _added.Add(tween);
        return tween;
    }

    void ISceneSystem.Update(float dt)
    {
        var unscaled = time.unscaledDeltaTime;
        // Tweens made this frame start counting next frame.
        _snapshot.Clear();
        _snapshot.AddRange(_active);
        foreach (var t in _snapshot)
        {
            if (TargetObject(t) is { destroyed: true }) { t.Kill(); continue; }
            // A failing callback ends its own tween only; the others and the frame go on.
            if (!CallbackGuard.Run(context, t, (tween: t, step: t.useUnscaledTime ? unscaled : dt), static a => a.tween.Advance(a.step))) t.Kill();
        }
        _active.RemoveAll(t => !t.isPlaying);
        foreach (var t in _added)
            if (t.isPlaying) _active.Add(t);
        _added.Clear();
        _snapshot.Clear();
    }

    void ISceneSystem.OnObjectDestroyed(GameObject obj)
    {
        foreach (var t in _active)
            if (TargetObject(t) == obj) t.Kill();
        foreach (var t in _added)
            if (TargetObject(t) == obj) t.Kill();
    }

    // A tween on a transform, a component or an object ends quietly with that object.
    private static GameObject? TargetObject(Tween t) => t.target switch
    {
        Transform tr => tr.gameObject,
        Component c => c.gameObject,
        GameObject o => o,
        _ => null,
    };

    /// <summary>Kills every tween on <paramref name="target"/>; with <paramref name="complete"/> they jump to the end first.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        var n = 0;
        foreach (var t in _active.Concat(_added).ToArray())
        {
            if (!Equals(t.target, target) || !t.isPlaying) continue;
            if (complete) t.Complete(); else t.Kill();
            n++;
        }
        return n;
    }

    // Generic value tweens; other layers add typed helpers on top of these.

    public Tween To(Func<float> get, Action<float> set, float end, float duration, object? target = null)
    {
        float start = 0;
        return Add(new Tween(duration, p => set(TweenMath.Lerp(start, end, p)), () => start = get(), target));
    }

    public Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, object? target = null)
    {
        var start = Vector3.Zero;
        return Add(new Tween(duration, p => set(TweenMath.Lerp(start, end, p)), () => start = get(), target));
    }

    public Tween To(Func<Color> get, Action<Color> set, Color end, float duration, object? target = null)
    {
        var start = Color.white;
        return Add(new Tween(duration, p => set(Color.LerpUnclamped(start, end, p)), () => start = get(), target));
    }

    public Tween To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration, object? target = null)
    {
        var start = Quaternion.Identity;
        return Add(new Tween(duration, p => set(TweenMath.Slerp(start, end, p)), () => start = get(), target));
    }

    public Tween Float(float from, float to, float duration, Action<float> onValue) =>
        Add(new Tween(duration, p => onValue(TweenMath.Lerp(from, to, p)), null, null));

    public Tween Int(int from, int to, float duration, Action<int> onValue) =>
        Add(new Tween(duration, p => onValue(LerpInt(from, to, p)), null, null));

    // In double, so large amounts (cash counters) land on every whole value, the last one exactly.
    private static int LerpInt(int from, int to, float p) =>
        p == 1f ? to : (int)Math.Round(from + ((long)to - from) * (double)p, MidpointRounding.AwayFromZero);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> as a tween (killable, completable).</summary>
    public Tween Delay(float seconds, Action action) => Add(new Tween(0f, _ => { }, null, null)).SetDelay(seconds).OnComplete(action);
}
