namespace ShopAndInk.Engine.Input;

/// <summary>The single device changes a script line expands into.</summary>
public enum InputScriptAction
{
    TouchDown,
    TouchMove,
    TouchUp,
    MouseMove,
    MouseDown,
    MouseUp,
    KeyDown,
    KeyUp,
    Text,
    Scroll,
    LeftStick,
    RightStick,
}
