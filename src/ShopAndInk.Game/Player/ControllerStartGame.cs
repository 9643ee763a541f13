using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Player;

/// <summary>The start key of the start screen: Esc, Return or gamepad Start runs <see cref="OnEnter"/> once, then the key is gone.</summary>
public sealed class ControllerStartGame : Component
{
    public static readonly KeyCode[] StartKeys = [KeyCode.Escape, KeyCode.Return, KeyCode.JoystickButton7];

    public List<Action> OnEnter = new();

    private bool _done;
    private bool _typing;

    protected override void Update() => _typing = InputState.Of(scene).textInputActive;

    protected override void LateUpdate()
    {
        var input = InputState.Of(scene);
        if (_done || _typing || input.textInputActive || !StartKeys.Any(input.GetKeyDown)) return;
        // A panel over the start screen (the privacy form of a first launch) takes the keys until it is answered.
        if (PanelStack.Of(scene).anyOpen) return;
        _done = true;
        foreach (var action in OnEnter.ToArray()) action();
        Destroy(gameObject);
    }
}
