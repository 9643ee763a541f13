using System.Numerics;

namespace ShopAndInk.Engine.Input;

public sealed partial class InputState
{
    /// <summary>The finger id the held left mouse button stands in for while <see cref="mouseActsAsTouch"/> is on.</summary>
    public const int MouseFingerId = 0;

    private readonly List<Finger> _fingers = new();
    private readonly List<(int id, Vector2 position, bool release)> _pendingBegins = new();

    /// <summary>
    /// While true, holding the left mouse button is a touch of finger <see cref="MouseFingerId"/> that follows the
    /// pointer, so touch-driven controls work with a mouse; the UI then takes the mouse through that touch only.
    /// </summary>
    public bool mouseActsAsTouch { get; set; } = true;

    /// <summary>Fingers this frame, including those that lifted in it, in the order they went down.</summary>
    public int touchCount => _fingers.Count;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_fingers.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Touch index {index} is out of range; touchCount is {_fingers.Count}.");
        return _fingers[index].ToTouch();
    }

    public IEnumerable<Touch> touches => _fingers.Select(static f => f.ToTouch()).ToArray();

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        var f = FindFinger(fingerId);
        touch = f?.ToTouch() ?? default;
        return f != null;
    }

    /// <summary>Host: finger <paramref name="fingerId"/> is down at <paramref name="position"/>.</summary>
    public void SetTouch(int fingerId, Vector2 position) => SetFinger(fingerId, position, emulated: false);

    /// <summary>Host: the finger lifted (optionally at a last position).</summary>
    public void ReleaseTouch(int fingerId, Vector2? position = null) => EndFinger(fingerId, position, canceled: false);

    /// <summary>Host: the system took the finger away (a gesture of the platform, the window lost focus, ...).</summary>
    public void CancelTouch(int fingerId) => EndFinger(fingerId, null, canceled: true);

    /// <summary>
    /// Host: the touch screen at once. Fingers listed are down at their positions; real fingers not listed lift.
    /// The mouse's stand-in finger is left alone.
    /// </summary>
    public void SetTouches(IEnumerable<(int fingerId, Vector2 position)> down)
    {
        var listed = new HashSet<int>();
        foreach (var (id, pos) in down)
        {
            listed.Add(id);
            SetTouch(id, pos);
        }
        foreach (var f in _fingers.ToArray())
            if (!f.emulated && !f.isOver && !listed.Contains(f.id)) ReleaseTouch(f.id);
        _pendingBegins.RemoveAll(p => !listed.Contains(p.id) && !p.release);
    }

    private Finger? FindFinger(int id)
    {
        foreach (var f in _fingers)
            if (f.id == id) return f;
        return null;
    }

    private void SetFinger(int id, Vector2 position, bool emulated)
    {
        var f = FindFinger(id);
        if (f == null)
        {
            _fingers.Add(new Finger(id, position, emulated));
            return;
        }
        if (!emulated) f.emulated = false;
        if (f.isOver)
        {
            // The same id went down again in the frame its last touch ended: the new touch begins next frame.
            var i = _pendingBegins.FindIndex(p => p.id == id);
            if (i >= 0) _pendingBegins[i] = (id, position, false);
            else _pendingBegins.Add((id, position, false));
            return;
        }
        f.releasePending = false;
        f.cancelPending = false;
        f.position = position;
        if (f.phase == TouchPhase.Began) f.previous = position;
        else f.phase = position != f.previous ? TouchPhase.Moved : TouchPhase.Stationary;
    }

    private void EndFinger(int id, Vector2? position, bool canceled)
    {
        var pending = _pendingBegins.FindIndex(p => p.id == id);
        if (pending >= 0)
        {
            var p = _pendingBegins[pending];
            _pendingBegins[pending] = (id, position ?? p.position, true);
            return;
        }
        var f = FindFinger(id);
        if (f == null || f.isOver) return;
        if (position is { } at) f.position = at;
        if (f.phase == TouchPhase.Began)
        {
            // Lifted before any frame saw it: report the began phase now and the end next frame.
            f.previous = f.position;
            f.releasePending = true;
            f.cancelPending = canceled;
            return;
        }
        f.phase = canceled ? TouchPhase.Canceled : TouchPhase.Ended;
    }

    private void RollTouches()
    {
        _fingers.RemoveAll(static f => f.isOver);
        foreach (var f in _fingers)
        {
            f.previous = f.position;
            f.phase = f.releasePending ? (f.cancelPending ? TouchPhase.Canceled : TouchPhase.Ended) : TouchPhase.Stationary;
            f.releasePending = false;
            f.cancelPending = false;
        }
        foreach (var (id, pos, release) in _pendingBegins)
        {
            var f = new Finger(id, pos, emulated: false) { releasePending = release };
            _fingers.Add(f);
        }
        _pendingBegins.Clear();
    }
}
