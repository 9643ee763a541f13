using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Presentation.Builders;

/// <summary>
/// The settings panel on the HUD canvas, the localised texts of every label built so far, and the key caps that
/// follow the device in use. Built after every other screen, so its sweep over the labels finds them all and the
/// panel draws above them. The parts are in PresentationSceneBuilder.Settings.cs, .Labels.cs and .KeyCaps.cs.
/// </summary>
public static partial class PresentationSceneBuilder
{
    public static PresentationParts Build(Scene scene, GameData data, GameManager gameManager, Canvas canvas, PauseMenu pauseMenu)
    {
        var (settings, controls) = BuildSettings(scene, data, gameManager, canvas.transform);
        pauseMenu.settingsPanel = settings.gameObject;
        gameManager.settingsPanel = settings;
        LocaliseLabels(data.Texts, canvas.transform);
        var devices = canvas.gameObject.AddComponent<InputDeviceTracker>();
        FollowDevice(canvas.transform, devices);
        return new PresentationParts(settings, devices, controls);
    }
}
