using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Presentation;

/// <summary>
/// Which device the player touched last: the gamepad (a button or a pushed stick) or the keyboard and mouse. The key
/// caps beside prompts and buttons follow it, so they always name what the player's hands are on.
/// </summary>
public sealed class InputDeviceTracker : Component
{
    /// <summary>Stick travel that counts as the player using the pad; a resting stick's drift does not.</summary>
    public const float StickThreshold = 0.5f;

    public bool padInUse { get; private set; }

    protected override void Update()
    {
        var input = InputState.Of(scene);
        if (PadTouched(input)) padInUse = true;
        else if (KeyboardOrMouseTouched(input)) padInUse = false;
    }

    private static bool PadTouched(InputState input)
    {
        if (input.leftStick.Length() > StickThreshold || input.rightStick.Length() > StickThreshold) return true;
        for (var k = KeyCode.JoystickButton0; k <= KeyCode.JoystickButton19; k++)
            if (input.GetKeyDown(k)) return true;
        return false;
    }

    private static bool KeyboardOrMouseTouched(InputState input)
    {
        if (input.mouseDelta != System.Numerics.Vector2.Zero) return true;
        for (var k = KeyCode.A; k < KeyCode.JoystickButton0; k++)
            if (input.GetKeyDown(k)) return true;
        return false;
    }
}
