using System.Collections;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Timing;

/// <summary>
/// Delayed calls, repeating calls and routines of one scene, in scaled game time. Calls owned by a component
/// run only while it is active and enabled; destroying it cancels them.
/// </summary>
public sealed class Scheduler(GameTime time)
{
    private readonly List<TimerHandle> _timers = new();
    private readonly List<Coroutine> _routines = new();
    private readonly List<TimerHandle> _dueBuffer = new();
    private readonly List<Coroutine> _stepBuffer = new();

    public int pendingCount => _timers.Count(t => !t.isCancelled && !t.isDone);

    public TimerHandle Schedule(object? owner, Action action, float delay, float period)
    {
        var handle = new TimerHandle(owner, action, time.timeAsDouble + Math.Max(0f, delay), period);
        _timers.Add(handle);
        return handle;
    }

    public void CancelAll(object owner)
    {
        foreach (var t in _timers)
            if (t.owner == owner) t.Cancel();
    }

    public void Cancel(object owner, Action action)
    {
        foreach (var t in _timers)
            if (t.owner == owner && SameOperation(t.action, action)) t.Cancel();
    }

    public bool IsInvoking(object owner, Action? action)
    {
        foreach (var t in _timers)
            if (t.owner == owner && !t.isCancelled && !t.isDone && (action == null || SameOperation(t.action, action)))
                return true;
        return false;
    }

    // Calls are matched by operation (method and target), as cancelling "by name" expects.
    private static bool SameOperation(Action a, Action b) => a.Method == b.Method && Equals(a.Target, b.Target);

    public Coroutine StartRoutine(object? owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine) { steppedFrame = time.frameCount };
        // A routine runs to its first wait at once, like a call.
        co.Step(time.timeAsDouble);
        if (!co.isDone) _routines.Add(co);
        return co;
    }

    public void StopRoutine(Coroutine? routine) => routine?.Stop();

    public void StopRoutines(object owner)
    {
        foreach (var r in _routines)
            if (r.owner == owner) r.Stop();
    }

    /// <summary>Runs every call and routine step that is due; called once a frame after Update.</summary>
    public void Run()
    {
        var now = time.timeAsDouble;
        _dueBuffer.Clear();
        foreach (var t in _timers)
            if (!t.isCancelled && !t.isDone && t.dueAt <= now + 1e-6) _dueBuffer.Add(t);
        // Earlier due times first, ties in scheduling order.
        _dueBuffer.Sort((a, b) => a.dueAt.CompareTo(b.dueAt));
        foreach (var t in _dueBuffer)
        {
            if (t.isCancelled) continue;
            if (t.isRepeating)
            {
                // Catch up by whole periods, but call once per frame.
                do t.dueAt += t.period; while (t.dueAt <= now + 1e-6);
            }
            else
            {
                t.isDone = true;
            }
            if (!OwnerCanRun(t.owner, out var gone))
            {
                if (gone) t.Cancel();
                continue;
            }
            Call(t.owner, t.action);
        }
        _timers.RemoveAll(t => t.isCancelled || t.isDone);

        if (_routines.Count == 0) return;
        // Routines started by a step wait for the next frame; the buffer is kept so a frame allocates nothing.
        _stepBuffer.Clear();
        _stepBuffer.AddRange(_routines);
        foreach (var r in _stepBuffer) Advance(r, now);
        _stepBuffer.Clear();
        _routines.RemoveAll(r => r.isDone);
    }

    private void Advance(Coroutine r, double now)
    {
        if (r.isDone || r.steppedFrame == time.frameCount) return;
        if (!OwnerCanRun(r.owner, out _))
        {
            // A routine stops when its object is deactivated or destroyed.
            r.Stop();
            return;
        }
        // Waiting on another routine: resumed by it when it ends, in the same frame.
        if (r.waitFor is { isDone: false }) return;
        r.steppedFrame = time.frameCount;
        if (!CallbackGuard.Run(ContextOf(r.owner), r.owner, (r, now), static a => a.r.Step(a.now))) r.Stop();
        if (!r.isDone) return;
        foreach (var waiting in _routines.ToArray())
            if (waiting.waitFor == r) Advance(waiting, now);
    }

    // Only a component's calls are guarded; anything else that throws surfaces to whoever ticks the scene.
    private static EngineContext? ContextOf(object? owner) => (owner as Component)?.scene.context;

    private static bool OwnerCanRun(object? owner, out bool gone)
    {
        gone = false;
        if (owner is not Component c) return true;
        if (c.isDestroyed) { gone = true; return false; }
        return c.isActiveAndEnabled || (c.enabled == false && c.gameObject.activeInHierarchy);
    }

    private static void Call(object? owner, Action action) => CallbackGuard.Run(ContextOf(owner), owner, action);
}
