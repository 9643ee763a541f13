using System.Numerics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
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

    public static void Build(GameSceneContext ctx)
    {
        var canvas = UIFactory.CreateCanvas(ctx.scene, "HUD", new Vector2(1920f, 1080f), 0.5f);
        ctx.hudCanvas = canvas;
        var root = canvas.transform;
        ctx.inputModule = root.gameObject.CreateChild("EventSystem").AddComponent<CustomStandaloneInputModule>();

        BuildCrosshair(ctx, root);
        BuildPrompts(ctx, root);
        BuildJoystick(ctx, root);
        BuildWallet(ctx, root);
        BuildLevel(ctx, root);
        BuildShopName(ctx, root);
        BuildActionButtons(ctx, root);
        BuildGrowthButtons(ctx, root);
        BuildMenuButton(ctx, root);
        BuildStartScreen(ctx, root);
        BuildRatePrompt(ctx, root);
        BuildMessageBox(ctx, root);
        BuildPauseMenu(ctx, root);
        AssignToGameManager(ctx);
    }

    private static string T(GameSceneContext ctx, string key) => ctx.data.Texts.Get(key, BuildLanguage);

    private static void AssignToGameManager(GameSceneContext ctx)
    {
        var gm = ctx.gameManager;
        gm.cashText = ctx.cashText;
        gm.energyText = ctx.energyText;
        gm.supermarketLevelText = ctx.supermarketLevelText;
        gm.supermarketLevelSlider = ctx.supermarketLevelSlider;
        gm.mainPanel = ctx.mainPanel;
        gm.superMarketNameText = ctx.superMarketNameText;
        gm.editPriceButton = ctx.editPriceButton;
        gm.GrowthButtons = ctx.growthButtons.ToArray();
        gm.messageBox = ctx.messageBox;
        gm.ratePrompt = ctx.ratePrompt;
    }
}
