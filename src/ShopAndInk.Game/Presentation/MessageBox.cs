using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Presentation;

/// <summary>A dismissable message to the player: a panel with a text and an OK button.</summary>
public sealed class MessageBox : Component
{
    public GameObject? panel;
    public Text? messageText;

    public string? currentMessage { get; private set; }

    public void Show(string message)
    {
        currentMessage = message;
        if (messageText != null) messageText.text = message;
        panel?.SetActive(true);
    }

    public void Close()
    {
        currentMessage = null;
        panel?.SetActive(false);
    }
}
