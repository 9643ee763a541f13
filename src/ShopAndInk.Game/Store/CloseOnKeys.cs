using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Store;

/// <summary>
/// Esc (or gamepad B or Start) closes the panel on this object while it shows, and only it: a pause menu that the
/// same press opened closes again.
/// </summary>
public sealed class CloseOnKeys : Component
{
    public Action? close;
    public PauseMenu? pauseMenu;

    private bool _pausedLastFrame;

    protected override void OnEnable() => _pausedLastFrame = pauseMenu != null && pauseMenu.isPaused;

    protected override void LateUpdate()
    {
        var input = InputState.Of(scene);
        if (!input.textInputActive)
        {
            foreach (var key in CatalogueScreen.CloseKeys)
            {
                if (!input.GetKeyDown(key)) continue;
                close?.Invoke();
                if (pauseMenu != null && pauseMenu.isPaused && !_pausedLastFrame) pauseMenu.Resume();
                break;
            }
        }
        _pausedLastFrame = pauseMenu != null && pauseMenu.isPaused;
    }
}
