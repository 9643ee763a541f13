/*
 * Carries one step of a parsed script to an InputState. The action selects which optional
 * properties ApplyTo reads; the rest keep their defaults. ApplyTo does not check frame, so the
 * caller must pick the moment, and events of one frame must run in list order: a click moves the
 * pointer before it presses the button.
 */
using System.Numerics;

namespace ShopAndInk.Engine.Input;

/// <summary>
/// One device change at a frame, expanded from script line <paramref name="line"/>. <see cref="position"/> holds the
/// point of touches and mouse moves, the value of a stick and the notches of a scroll.
/// </summary>
public readonly record struct InputScriptEvent(long frame, int line, InputScriptAction action)
{
    public int fingerId { get; init; }
    /// <summary>
    /// Set on mouse button and touch release events by click, tap and drag, but ApplyTo ignores it
    /// there.
    /// </summary>
    public Vector2 position { get; init; }
    public KeyCode key { get; init; }
    public MouseButton button { get; init; }
    public string? text { get; init; }

    public void ApplyTo(InputState input)
    {
        switch (action)
        {
            case InputScriptAction.TouchDown:
            case InputScriptAction.TouchMove:
                input.SetTouch(fingerId, position);
                break;
            case InputScriptAction.TouchUp:
                input.ReleaseTouch(fingerId);
                break;
            case InputScriptAction.MouseMove:
                input.SetMousePosition(position);
                break;
            case InputScriptAction.MouseDown:
                input.SetMouseButton(button, true);
                break;
            case InputScriptAction.MouseUp:
                input.SetMouseButton(button, false);
                break;
            case InputScriptAction.KeyDown:
                input.SetKey(key, true);
                // The key state alone types nothing, so the erase character is queued too, as
                // InputDriver.Press does; KeyUp adds none.
                if (key == KeyCode.Backspace) input.AddChar('\b');
                break;
            case InputScriptAction.KeyUp:
                input.SetKey(key, false);
                break;
            case InputScriptAction.Text:
                input.AddText(text ?? "");
                break;
            case InputScriptAction.Scroll:
                input.AddScroll(position);
                break;
            case InputScriptAction.LeftStick:
                // Assigned rather than accumulated, so with two events for this stick in one frame
                // the later wins.
                input.leftStick = position;
                break;
            case InputScriptAction.RightStick:
                input.rightStick = position;
                break;
        }
    }
}
