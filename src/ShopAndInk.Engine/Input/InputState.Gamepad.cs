using System.Numerics;

namespace ShopAndInk.Engine.Input;

public sealed partial class InputState
{
    /// <summary>Gamepad buttons the model knows; button n is <see cref="KeyCode.JoystickButton0"/> + n.</summary>
    public const int GamepadButtonCount = 20;

    private Vector2 _leftStick;
    private Vector2 _rightStick;

    /// <summary>How many axis units one pixel of mouse movement gives on "Mouse X" and "Mouse Y".</summary>
    public float mouseAxisScale { get; set; } = 0.1f;

    public bool gamepadConnected { get; set; }

    /// <summary>Left stick, each axis in -1..1, y up; feeds "Horizontal" and "Vertical".</summary>
    public Vector2 leftStick { get => _leftStick; set => _leftStick = ClampStick(value); }

    /// <summary>Right stick, each axis in -1..1, y up; read as "Look X" and "Look Y".</summary>
    public Vector2 rightStick { get => _rightStick; set => _rightStick = ClampStick(value); }

    public float leftTrigger { get; set; }
    public float rightTrigger { get; set; }

    /// <summary>Host: gamepad button <paramref name="button"/> (0..19) is held or released.</summary>
    public void SetGamepadButton(int button, bool pressed)
    {
        if (button is < 0 or >= GamepadButtonCount) return;
        SetKey(KeyCode.JoystickButton0 + button, pressed);
    }

    /// <summary>
    /// An axis by name: "Horizontal" and "Vertical" (A/D, W/S, the arrows and the left stick, clamped to -1..1),
    /// "Mouse X" and "Mouse Y" (mouse movement this frame × <see cref="mouseAxisScale"/>), "Mouse ScrollWheel",
    /// "Look X" and "Look Y" (right stick), "Left Trigger" and "Right Trigger" (0..1). Values are not smoothed.
    /// </summary>
    public float GetAxis(string name) => name.Trim().ToLowerInvariant() switch
    {
        "horizontal" => Math.Clamp(KeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow) + _leftStick.X, -1f, 1f),
        "vertical" => Math.Clamp(KeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow) + _leftStick.Y, -1f, 1f),
        "mouse x" => _mouseDelta.X * mouseAxisScale,
        "mouse y" => _mouseDelta.Y * mouseAxisScale,
        "mouse scrollwheel" => _scroll.Y * 0.1f,
        "look x" => _rightStick.X,
        "look y" => _rightStick.Y,
        "left trigger" => leftTrigger,
        "right trigger" => rightTrigger,
        _ => throw new ArgumentException(
            $"Unknown axis '{name}'. Known axes: Horizontal, Vertical, Mouse X, Mouse Y, Mouse ScrollWheel, Look X, Look Y, Left Trigger, Right Trigger.",
            nameof(name)),
    };

    /// <summary>The same as <see cref="GetAxis"/>: the model never smooths.</summary>
    public float GetAxisRaw(string name) => GetAxis(name);

    private float KeyAxis(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt) =>
        (GetKey(plus) || GetKey(plusAlt) ? 1f : 0f) - (GetKey(minus) || GetKey(minusAlt) ? 1f : 0f);

    private static Vector2 ClampStick(Vector2 v) => new(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
}
