using Microsoft.Xna.Framework.Input;

namespace ShopAndInk.Desktop.Input;

/// <summary>
/// Gamepad buttons by the numbers games name them ("joystick button 1", ...), in the common layout of desktop
/// pads: A 0, B 1, X 2, Y 3, the shoulders 4 and 5, back 6, start 7, the stick clicks 8 and 9.
/// </summary>
public static class GamepadMap
{
    public static readonly (Buttons button, int number)[] Buttons =
    [
        (Microsoft.Xna.Framework.Input.Buttons.A, 0),
        (Microsoft.Xna.Framework.Input.Buttons.B, 1),
        (Microsoft.Xna.Framework.Input.Buttons.X, 2),
        (Microsoft.Xna.Framework.Input.Buttons.Y, 3),
        (Microsoft.Xna.Framework.Input.Buttons.LeftShoulder, 4),
        (Microsoft.Xna.Framework.Input.Buttons.RightShoulder, 5),
        (Microsoft.Xna.Framework.Input.Buttons.Back, 6),
        (Microsoft.Xna.Framework.Input.Buttons.Start, 7),
        (Microsoft.Xna.Framework.Input.Buttons.LeftStick, 8),
        (Microsoft.Xna.Framework.Input.Buttons.RightStick, 9),
    ];
}
