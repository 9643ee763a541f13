using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Presentation;

/// <summary>The settings panel: language, sensitivity, sound and quality.</summary>
public sealed class SettingsPanel : Component
{
    /// <summary>Applies the stored settings at start-up.</summary>
    public void SetSettings()
    {
    }
}
