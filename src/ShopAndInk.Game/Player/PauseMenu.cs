using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Player;

/// <summary>
/// The pause menu: stops game time while it shows and offers resume, settings and quit. Quitting is a request in the
/// engine context that the host answers by closing the window; the game itself never ends the process.
/// </summary>
public sealed class PauseMenu : Component
{
    public GameObject? panel;

    /// <summary>What the settings button opens; when not set, the game manager's settings panel.</summary>
    public GameObject? settingsPanel;

    public bool isPaused { get; private set; }

    public bool quitRequested => scene.context.quitRequested;

    private float _timeScaleBefore = 1f;

    public void Toggle()
    {
        if (isPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        _timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        panel?.SetActive(true);
    }

    public void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        Time.timeScale = _timeScaleBefore;
        panel?.SetActive(false);
    }

    /// <summary>Closes the menu and opens the settings; the settings panel has its own close button.</summary>
    public void OpenSettings()
    {
        var target = settingsPanel ?? Core.GameManager.instance?.settingsPanel?.gameObject;
        if (target == null)
        {
            scene.log.Debug("There is no settings panel to open.");
            return;
        }
        Resume();
        target.SetActive(true);
    }

    public void Quit()
    {
        if (quitRequested) return;
        scene.context.quitRequested = true;
        scene.log.Debug("Quit requested.");
    }
}
