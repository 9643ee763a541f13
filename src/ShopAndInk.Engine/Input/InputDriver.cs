using System.Numerics;

namespace ShopAndInk.Engine.Input;

/// <summary>
/// Drives an input state the way a player would, frame by frame, for tests and bots. Gestures (<see cref="Tap"/>,
/// <see cref="Click"/>, <see cref="Press(KeyCode)"/>, drags, <see cref="Type"/>) advance the frames they need and
/// return after their last frame; state calls (<see cref="Hold"/>, <see cref="TouchDown"/>, <see cref="MoveMouse"/>,
/// ...) only change what the next <see cref="Step"/> sees.
/// </summary>
public sealed class InputDriver
{
    private readonly Action _step;
    private readonly Dictionary<int, Vector2> _dragAt = new();

    /// <summary>Drives the scene's input; each frame ticks the scene by <paramref name="frameTime"/> seconds.</summary>
    public InputDriver(Scene.Scene scene, float frameTime = 1f / 60f)
        : this(InputState.Of(scene), () => scene.Tick(frameTime))
    {
    }

    /// <summary>Drives <paramref name="input"/>; <paramref name="step"/> advances the game by one frame.</summary>
    public InputDriver(InputState input, Action step)
    {
        this.input = input;
        _step = step;
    }

    public InputState input { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _step();
    }

    /// <summary>A finger touches <paramref name="point"/> for one frame and lifts in the next.</summary>
    public void Tap(Vector2 point, int fingerId = 0)
    {
        input.SetTouch(fingerId, point);
        Step();
        input.ReleaseTouch(fingerId);
        Step();
    }

    /// <summary>The mouse moves to <paramref name="point"/>, the left button goes down for one frame and up in the next.</summary>
    public void Click(Vector2 point, MouseButton button = MouseButton.Left)
    {
        input.SetMousePosition(point);
        input.SetMouseButton(button, true);
        Step();
        input.SetMouseButton(button, false);
        Step();
    }

    /// <summary>The key goes down for one frame and up in the next.</summary>
    public void Press(KeyCode key)
    {
        Hold(key);
        if (key == KeyCode.Backspace) input.AddChar('\b');
        Step();
        Release(key);
        Step();
    }

    public void Press(string keyName) => Press(KeyNames.Parse(keyName));

    public void Hold(KeyCode key) => input.SetKey(key, true);

    public void Hold(string keyName) => Hold(KeyNames.Parse(keyName));

    public void Release(KeyCode key) => input.SetKey(key, false);

    public void Release(string keyName) => Release(KeyNames.Parse(keyName));

    /// <summary>Types <paramref name="text"/> in one frame.</summary>
    public void Type(string text)
    {
        input.AddText(text);
        Step();
    }

    public void MoveMouse(Vector2 point) => input.SetMousePosition(point);

    public void TouchDown(int fingerId, Vector2 point) => input.SetTouch(fingerId, point);

    public void TouchMove(int fingerId, Vector2 point) => input.SetTouch(fingerId, point);

    public void TouchUp(int fingerId) => input.ReleaseTouch(fingerId);

    /// <summary>A finger goes down at <paramref name="from"/> (one frame).</summary>
    public void BeginDrag(Vector2 from, int fingerId = 0)
    {
        _dragAt[fingerId] = from;
        input.SetTouch(fingerId, from);
        Step();
    }

    /// <summary>The dragging finger moves in a straight line to <paramref name="to"/> over <paramref name="frames"/> frames.</summary>
    public void MoveDrag(Vector2 to, int frames = 1, int fingerId = 0)
    {
        if (!_dragAt.TryGetValue(fingerId, out var from))
            throw new InvalidOperationException($"Finger {fingerId} is not dragging; call BeginDrag first.");
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            input.SetTouch(fingerId, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        _dragAt[fingerId] = to;
    }

    /// <summary>The dragging finger lifts (one frame).</summary>
    public void EndDrag(int fingerId = 0)
    {
        _dragAt.Remove(fingerId);
        input.ReleaseTouch(fingerId);
        Step();
    }

    /// <summary>Down at <paramref name="from"/>, a straight move to <paramref name="to"/> over <paramref name="frames"/> frames, then up.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int fingerId = 0)
    {
        BeginDrag(from, fingerId);
        MoveDrag(to, frames, fingerId);
        EndDrag(fingerId);
    }
}
