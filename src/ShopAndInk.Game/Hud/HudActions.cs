using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Hud;

/// <summary>The action buttons at the bottom of the screen, each hidden until what it does is possible.</summary>
/// <param name="EditPrice">Opens the price editor; shown while a price tag is in aim.</param>
public sealed record HudActions(
    Button Sort,
    Button OpenBox,
    Button CloseBox,
    Button Throw,
    Button ExitEditMode,
    Button Rotate,
    Button Leave,
    Button EditPrice);
