using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Hud;

/// <summary>What the HUD's builder made, for the player's builder and the shop floor's screens.</summary>
/// <param name="Canvas">The screen canvas of the HUD and every panel.</param>
/// <param name="GrowthButtons">The purchase buttons of the area stages, stage 1 first (its wall opens at start, so it never shows).</param>
public sealed record HudParts(
    Canvas Canvas,
    CustomStandaloneInputModule InputModule,
    HudStatus Status,
    HudPrompts Prompts,
    HudActions Actions,
    IReadOnlyList<Button> GrowthButtons,
    HudScreens Screens);
