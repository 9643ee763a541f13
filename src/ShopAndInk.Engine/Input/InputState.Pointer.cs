using System.Numerics;
using System.Text;

namespace ShopAndInk.Engine.Input;

public sealed partial class InputState
{
    private Vector2 _mousePosition;
    private Vector2 _mouseDelta;
    private Vector2 _scroll;
    private readonly StringBuilder _text = new();

    /// <summary>Where the mouse pointer is (pixels, origin lower left).</summary>
    public Vector2 mousePosition => _mousePosition;

    /// <summary>How far the mouse moved this frame, in pixels, including relative movement of a captured mouse.</summary>
    public Vector2 mouseDelta => _mouseDelta;

    /// <summary>Wheel movement this frame in notches; y positive scrolls up.</summary>
    public Vector2 mouseScrollDelta => _scroll;

    /// <summary>Whether the host has a mouse at all (hover highlights only make sense with one).</summary>
    public bool mousePresent { get; set; } = true;

    /// <summary>The position the platform reports as "the pointer": the first touch if a finger is down, else the mouse.</summary>
    public Vector2 pointerPosition => _fingers.Count > 0 ? _fingers[0].position : _mousePosition;

    /// <summary>Characters typed this frame, in order. '\b' stands for backspace and '\n' for a line break.</summary>
    public string inputString => _text.ToString();

    public bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    public bool GetMouseButton(MouseButton button) => GetMouseButton((int)button);

    public bool GetMouseButtonDown(MouseButton button) => GetMouseButtonDown((int)button);

    public bool GetMouseButtonUp(MouseButton button) => GetMouseButtonUp((int)button);

    /// <summary>Host: the pointer is at <paramref name="position"/>; the move adds to <see cref="mouseDelta"/>.</summary>
    public void SetMousePosition(Vector2 position)
    {
        _mouseDelta += position - _mousePosition;
        _mousePosition = position;
        var f = FindFinger(MouseFingerId);
        if (f is { emulated: true, isOver: false }) SetFinger(MouseFingerId, position, emulated: true);
    }

    /// <summary>Host: relative movement of a captured mouse whose position the host keeps centred.</summary>
    public void AddMouseDelta(Vector2 delta) => _mouseDelta += delta;

    /// <summary>Host: a mouse button is held or released. The left button also drives the stand-in finger.</summary>
    public void SetMouseButton(MouseButton button, bool pressed)
    {
        var key = MouseKey((int)button);
        if (GetKey(key) == pressed) return;
        SetKey(key, pressed);
        if (button != MouseButton.Left || !mouseActsAsTouch) return;
        var f = FindFinger(MouseFingerId);
        if (pressed)
        {
            // A real finger with the same id wins; the mouse does not steal it.
            if (f == null || f.emulated || f.isOver) SetFinger(MouseFingerId, _mousePosition, emulated: true);
        }
        else if (f == null || f.emulated || _pendingBegins.Exists(p => p.id == MouseFingerId))
        {
            EndFinger(MouseFingerId, null, canceled: false);
        }
    }

    /// <summary>Host: wheel movement in notches.</summary>
    public void AddScroll(Vector2 notches) => _scroll += notches;

    /// <summary>
    /// Host: characters typed (as the platform's text input reports them, with key repeat). Printable characters,
    /// backspace and line breaks are kept; other control characters are dropped.
    /// </summary>
    public void AddText(string text)
    {
        foreach (var c in text) AddChar(c);
    }

    public void AddChar(char c)
    {
        if (c == '\r') c = '\n';
        if (c == '\b' || c == '\n' || (!char.IsControl(c) && c != '\u007f')) _text.Append(c);
    }

    private static KeyCode MouseKey(int button) =>
        button is >= 0 and <= 2 ? KeyCode.Mouse0 + button : throw new ArgumentOutOfRangeException(nameof(button), $"Mouse button {button} does not exist; use 0 (left), 1 (right) or 2 (middle).");
}
