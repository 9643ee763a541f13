using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Hud;

/// <summary>The prompts under the crosshair and the refusal notices above it, all hidden until the player's aim shows one.</summary>
public sealed record HudPrompts(
    Text BoxInteractionInfo,
    Text GoToBin,
    Text MoveObject,
    Text StartTattoo,
    Text ShelfIsWrong,
    Text HaveAnotherProduct);
