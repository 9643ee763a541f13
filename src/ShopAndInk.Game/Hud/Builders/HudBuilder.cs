using System.Numerics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Hud.Builders;

/// <summary>
/// The HUD: wallet, level bar, shop name, crosshair, joystick, prompts, action buttons, area purchase buttons, the
/// start screen and the dialogs (message, rating, pause). One screen canvas designed for 1920 × 1080; later children
/// draw on top, so the dialogs come last. The parts are built in HudBuilder.Status.cs, .Actions.cs and .Screens.cs.
/// </summary>
public static partial class HudBuilder
{
    /// <summary>The texts of the HUD are built in English; the settings switch them to the player's language.</summary>
    private const int BuildLanguage = 1;

    public static HudParts Build(Scene scene, GameData data, GameManager gameManager)
    {
        var canvas = UIFactory.CreateCanvas(scene, "HUD", new Vector2(1920f, 1080f), 0.5f);
        // The full-screen panels are laid out for 16:9; on a squarer window the canvas grows taller rather than
        // cutting their sides off.
        canvas.scaleMode = CanvasScaleMode.Expand;
        var root = canvas.transform;
        var inputModule = root.gameObject.CreateChild("EventSystem").AddComponent<CustomStandaloneInputModule>();

        var crosshair = BuildCrosshair(root);
        var prompts = BuildPrompts(data, root);
        var joystick = BuildJoystick(data, root);
        var (cash, energy) = BuildWallet(root);
        var (level, levelBar) = BuildLevel(data, root);
        var shopName = BuildShopName(data, root);
        var actions = BuildActionButtons(data, root);
        var growth = BuildGrowthButtons(data, root);
        var menu = BuildMenuButton(root);
        var (mainPanel, tapToPlay) = BuildStartScreen(data, gameManager, root);
        var ratePrompt = BuildRatePrompt(root);
        var messageBox = BuildMessageBox(data, root);
        var pauseMenu = BuildPauseMenu(data, root, menu);

        var hud = new HudParts(canvas, inputModule,
            new HudStatus(cash, energy, level, levelBar, shopName, crosshair, joystick),
            prompts, actions, growth,
            new HudScreens(mainPanel, tapToPlay, menu, messageBox, ratePrompt, pauseMenu));
        AssignToGameManager(gameManager, hud);
        return hud;
    }

    private static string T(GameData data, string key) => data.Texts.Get(key, BuildLanguage);

    private static void AssignToGameManager(GameManager gm, HudParts hud)
    {
        gm.cashText = hud.Status.Cash;
        gm.energyText = hud.Status.Energy;
        gm.supermarketLevelText = hud.Status.Level;
        gm.supermarketLevelSlider = hud.Status.LevelBar;
        gm.mainPanel = hud.Screens.MainPanel;
        gm.superMarketNameText = hud.Status.ShopName;
        gm.editPriceButton = hud.Actions.EditPrice;
        gm.GrowthButtons = hud.GrowthButtons.ToArray();
        gm.messageBox = hud.Screens.MessageBox;
        gm.ratePrompt = hud.Screens.RatePrompt;
    }
}
