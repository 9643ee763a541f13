using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Hud;

/// <summary>The HUD's standing read-outs and controls.</summary>
/// <param name="ShopName">The shop's name; its end of editing is the shop-floor interaction's <c>SaveSupermarketName</c>.</param>
public sealed record HudStatus(
    Text Cash,
    Text Energy,
    Text Level,
    Slider LevelBar,
    InputField ShopName,
    Image Crosshair,
    Joystick Joystick);
