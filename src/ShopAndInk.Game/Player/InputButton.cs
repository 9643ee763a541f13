using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Player;

/// <summary>
/// A keyboard shortcut for the button on the same object: the key runs the button's click actions while the object
/// is active, also when the button is not interactable. Keys typed into a text field are not shortcuts.
/// </summary>
public sealed class InputButton : Component
{
    internal KeyCode keyCode;
    internal Button? button;

    private bool _typing;

    public KeyCode key => keyCode;

    protected override void Start() => button = GetComponent<Button>();

    protected override void Update() => _typing = InputState.Of(scene).textInputActive;

    protected override void LateUpdate()
    {
        var input = InputState.Of(scene);
        if (button == null || _typing || input.textInputActive || !input.GetKeyDown(keyCode)) return;
        button.onClick.Invoke();
    }

    /// <summary>Adds a shortcut for <paramref name="button"/> on its own object.</summary>
    public static InputButton For(Button button, KeyCode key)
    {
        var shortcut = button.gameObject.AddComponent<InputButton>();
        shortcut.keyCode = key;
        return shortcut;
    }
}
