using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Building;

/// <summary>The checkout counter as built: the places the customers, the cashier and the payment work with.</summary>
/// <param name="Belt">The centre of the belt on the counter, where a customer's products are laid out.</param>
/// <param name="CameraPoint">Where the camera stands, and how it looks, while the player works the counter.</param>
/// <param name="WaitingPoint">The queue point ("CheckOutWaitingPoint"); queue places lie 1 m apart along +z from it.</param>
/// <param name="TillMoneyPlaces">Places in the till's drawer: 0 to 4 for the coin kinds, 5 for the notes.</param>
/// <param name="CardTerminal">The card terminal; a tendered card lies on it as its child.</param>
public sealed record CheckoutParts(
    GameObject Counter,
    Transform Belt,
    Transform MoneySpawn,
    Transform CameraPoint,
    Transform CashierStand,
    Transform WaitingPoint,
    GameObject Till,
    Transform TillDrawer,
    IReadOnlyList<Transform> TillMoneyPlaces,
    GameObject CardTerminal);
