using System.Numerics;

namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// The checkout. Queue places lie 1 m apart along +z from the queue point; the customer at the front
/// turns −60° from the queue point's facing, which must bring the belt before it.
/// </summary>
/// <param name="Belt">Centre of the belt where a customer's products are laid out (within 0.5 m).</param>
/// <param name="CameraPosition">Where the camera stands while the player works the counter.</param>
/// <param name="CameraEuler">The camera's Euler angles there, in degrees.</param>
public sealed record CheckoutData(
    Block Counter,
    Vector3 Belt,
    Vector3 CameraPosition,
    Vector3 CameraEuler,
    Vector3 CardTerminal,
    Vector3 Till,
    Vector3 MoneySpawn,
    Placement CashierStand,
    Placement QueuePoint)
{
    /// <summary>The place of the customer at index <paramref name="index"/> of the queue (0 at the till).</summary>
    public Vector3 QueuePlace(int index) => QueuePoint.Position + new Vector3(0f, 0f, index);
}
