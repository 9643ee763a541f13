using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Player;

/// <summary>
/// The careful shortcut: a key, or its gamepad alternative, presses the button on the same object only as a click
/// would, that is while the button is interactable. Used where a press while the button is off would break a rule
/// (a second quarter turn while a fixture is still turning).
/// </summary>
public sealed class InputButton1 : Component
{
    internal KeyCode keyCode;
    internal KeyCode alternativeKeyCode;
    internal Button? button;

    private bool _typing;

    public KeyCode key => keyCode;
    public KeyCode alternativeKey => alternativeKeyCode;

    protected override void Start() => button = GetComponent<Button>();

    protected override void Update() => _typing = InputState.Of(scene).textInputActive;

    protected override void LateUpdate()
    {
        var input = InputState.Of(scene);
        if (button == null || _typing || input.textInputActive || !button.IsActive()) return;
        if (input.GetKeyDown(keyCode) || input.GetKeyDown(alternativeKeyCode)) button.onClick.Invoke();
    }

    public static InputButton1 For(Button button, KeyCode key, KeyCode alternative = KeyCode.None)
    {
        var shortcut = button.gameObject.AddComponent<InputButton1>();
        shortcut.keyCode = key;
        shortcut.alternativeKeyCode = alternative;
        return shortcut;
    }
}
