using System.Collections;

namespace ShopAndInk.Engine.Timing;

/// <summary>A running frame-stepped routine. Nested routines run to their end before the outer one resumes.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Coroutine(object? owner, IEnumerator routine)
    {
        this.owner = owner;
        _stack.Push(routine);
    }

    internal object? owner { get; }
    internal double resumeAt { get; set; }
    internal Func<bool>? waitCondition { get; set; }
    internal Coroutine? waitFor { get; set; }

    /// <summary>Frame of the last step; a routine steps at most once a frame, so "yield null" means the next one.</summary>
    internal long steppedFrame { get; set; }
    public bool isDone { get; internal set; }

    public void Stop() => isDone = true;

    /// <summary>Advances until the routine yields a wait or ends.</summary>
    internal void Step(double now)
    {
        if (isDone) return;
        if (waitFor != null)
        {
            if (!waitFor.isDone) return;
            waitFor = null;
        }
        if (waitCondition != null)
        {
            if (!waitCondition()) return;
            waitCondition = null;
        }
        if (now + 1e-6 < resumeAt) return;

        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    resumeAt = now + w.seconds;
                    return;
                case WaitUntil u:
                    if (u.condition()) continue;
                    waitCondition = u.condition;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.isDone) continue;
                    waitFor = other;
                    return;
                default:
                    return;
            }
        }
        isDone = true;
    }
}
