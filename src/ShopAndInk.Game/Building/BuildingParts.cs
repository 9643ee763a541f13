using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Building;

/// <summary>What the shop building's builder made, for the managers and the other subsystems' builders.</summary>
/// <param name="WallSections">One per area expansion stage, in stage order; each sinks to y −3 when its stage is bought.</param>
/// <param name="ShopSign">The street-side sign showing the shop's name.</param>
/// <param name="OpenSign">The open/closed sign behind the glass: the first child of the store manager's object (turned 0° closed, −180° open).</param>
/// <param name="Outline">The shop's outer walls seen from above, which the houses beside it line up with.</param>
public sealed record BuildingParts(
    IReadOnlyList<Transform> WallSections,
    ShopSign ShopSign,
    GameObject OpenSign,
    CheckoutParts Checkout,
    ShopPlaces Places,
    FloorRect Outline);
