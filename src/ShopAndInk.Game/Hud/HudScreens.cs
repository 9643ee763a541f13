using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Presentation;

namespace ShopAndInk.Game.Hud;

/// <summary>The full-screen layers and the way into them.</summary>
/// <param name="MainPanel">The start screen, hidden by <c>TapToPlay</c>.</param>
/// <param name="Menu">The HUD's menu button (top right), the touch way into the pause menu.</param>
public sealed record HudScreens(
    GameObject MainPanel,
    Button TapToPlay,
    Button Menu,
    MessageBox MessageBox,
    RatePrompt RatePrompt,
    PauseMenu PauseMenu);
