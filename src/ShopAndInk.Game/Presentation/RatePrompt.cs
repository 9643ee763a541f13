using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Presentation;

/// <summary>
/// Asks a returning player, now and then, whether they enjoy the shop. Answering either way stores "Rate" so it never
/// asks again; "Later" just closes it.
/// </summary>
public sealed class RatePrompt : Component
{
    /// <summary>Launches that must pass before the prompt first appears.</summary>
    public int minimumLaunches = 3;

    public GameObject? panel;

    public bool shown { get; private set; }

    public void ShowIfAllowed()
    {
        var prefs = scene.context.preferences;
        if (prefs.HasKey(Core.GameManager.RateKey)) return;
        var launches = prefs.GetInt("Launches", 0) + 1;
        prefs.SetInt("Launches", launches);
        prefs.Save();
        if (launches < minimumLaunches || panel == null) return;
        shown = true;
        panel.SetActive(true);
    }

    /// <summary>The player answered; never ask again.</summary>
    public void Answer()
    {
        var prefs = scene.context.preferences;
        prefs.SetInt(Core.GameManager.RateKey, 1);
        prefs.Save();
        Close();
    }

    public void Close()
    {
        shown = false;
        panel?.SetActive(false);
    }
}
