namespace ShopAndInk.Game.Floor;

/// <summary>What the shop floor's screens builder made.</summary>
public sealed record FloorUiParts(EditPricePanel EditPricePanel);
