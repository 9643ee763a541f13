using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Floor;

/// <summary>What the shop floor's edit-mode builder made: the floor plan fixtures are judged against and the put-back button.</summary>
public sealed record FloorEditParts(FloorLayout Layout, Button CancelButton);
