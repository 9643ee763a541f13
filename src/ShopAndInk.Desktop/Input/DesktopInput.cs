using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using ShopAndInk.Engine.Input;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Input;

/// <summary>
/// Copies the devices into the engine's input model before each tick: keyboard, typed text, mouse (the left
/// button also stands in for finger 0), wheel, touch screen and the first gamepad. Positions are turned from the
/// window's top-left origin into the model's lower-left origin. While an input script plays, the real devices are
/// left out so a scripted run repeats exactly.
/// </summary>
public sealed class DesktopInput
{
    private readonly InputState _input;
    private readonly List<KeyCode> _pressed = new();
    private readonly Dictionary<int, int> _fingerOfTouch = new();
    private readonly List<(int, N.Vector2)> _touches = new();
    private int? _lastWheel;
    private int? _lastHorizontalWheel;

    public DesktopInput(InputState input, GameWindow window)
    {
        _input = input;
        window.TextInput += (_, e) =>
        {
            if (!scripted) _input.AddChar(e.Character);
        };
    }

    /// <summary>True while an input script drives the model.</summary>
    public bool scripted { get; set; }

    public void Update(int width, int height, bool windowActive)
    {
        _input.screenSize = new N.Vector2(width, height);
        if (scripted) return;
        ReadKeyboard();
        ReadMouse(height, windowActive);
        ReadTouches(height);
        ReadGamepad();
    }

    private void ReadKeyboard()
    {
        _pressed.Clear();
        foreach (var key in Keyboard.GetState().GetPressedKeys())
            if (KeyMap.TryMap(key, out var code)) _pressed.Add(code);
        _input.SetKeyboard(_pressed);
    }

    private void ReadMouse(int height, bool windowActive)
    {
        var m = Mouse.GetState();
        _input.SetMousePosition(new N.Vector2(m.X, height - m.Y));
        // Clicks outside the focused window belong to other programs.
        var active = windowActive;
        _input.SetMouseButton(MouseButton.Left, active && m.LeftButton == ButtonState.Pressed);
        _input.SetMouseButton(MouseButton.Right, active && m.RightButton == ButtonState.Pressed);
        _input.SetMouseButton(MouseButton.Middle, active && m.MiddleButton == ButtonState.Pressed);
        if (_lastWheel is { } w && _lastHorizontalWheel is { } hw)
        {
            var notches = new N.Vector2((m.HorizontalScrollWheelValue - hw) / 120f, (m.ScrollWheelValue - w) / 120f);
            if (notches != N.Vector2.Zero) _input.AddScroll(notches);
        }
        _lastWheel = m.ScrollWheelValue;
        _lastHorizontalWheel = m.HorizontalScrollWheelValue;
    }

    /// <summary>Touches get the smallest free finger ids, so the first finger is finger 0 like the mouse's stand-in.</summary>
    private void ReadTouches(int height)
    {
        TouchCollection state;
        try
        {
            state = TouchPanel.GetState();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            return;
        }
        _touches.Clear();
        var live = new HashSet<int>();
        foreach (var t in state)
        {
            if (t.State is not (TouchLocationState.Pressed or TouchLocationState.Moved)) continue;
            if (!_fingerOfTouch.TryGetValue(t.Id, out var finger))
            {
                finger = 0;
                while (_fingerOfTouch.ContainsValue(finger)) finger++;
                _fingerOfTouch[t.Id] = finger;
            }
            live.Add(t.Id);
            _touches.Add((finger, new N.Vector2(t.Position.X, height - t.Position.Y)));
        }
        foreach (var id in _fingerOfTouch.Keys.Where(id => !live.Contains(id)).ToList()) _fingerOfTouch.Remove(id);
        _input.SetTouches(_touches);
    }

    private void ReadGamepad()
    {
        var pad = GamePad.GetState(PlayerIndex.One);
        _input.gamepadConnected = pad.IsConnected;
        if (!pad.IsConnected)
        {
            _input.leftStick = N.Vector2.Zero;
            _input.rightStick = N.Vector2.Zero;
            _input.leftTrigger = _input.rightTrigger = 0f;
            foreach (var (_, number) in GamepadMap.Buttons) _input.SetGamepadButton(number, false);
            return;
        }
        var dpad = new N.Vector2(
            (pad.DPad.Right == ButtonState.Pressed ? 1f : 0f) - (pad.DPad.Left == ButtonState.Pressed ? 1f : 0f),
            (pad.DPad.Up == ButtonState.Pressed ? 1f : 0f) - (pad.DPad.Down == ButtonState.Pressed ? 1f : 0f));
        _input.leftStick = new N.Vector2(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y) + dpad;
        _input.rightStick = new N.Vector2(pad.ThumbSticks.Right.X, pad.ThumbSticks.Right.Y);
        _input.leftTrigger = pad.Triggers.Left;
        _input.rightTrigger = pad.Triggers.Right;
        foreach (var (button, number) in GamepadMap.Buttons) _input.SetGamepadButton(number, pad.IsButtonDown(button));
    }
}
