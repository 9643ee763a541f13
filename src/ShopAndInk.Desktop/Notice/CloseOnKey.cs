using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Desktop.Notice;

/// <summary>Return, Escape or a gamepad's first button closes a notice window, as its button does.</summary>
public sealed class CloseOnKey : Component
{
    protected override void Update()
    {
        var input = InputState.Of(scene.context);
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.JoystickButton0))
            scene.context.quitRequested = true;
    }
}
