using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Building;

/// <summary>The working places of the shop floor as built.</summary>
/// <param name="Bin">The bin ("Bin" layer): an empty box that touches it is thrown away.</param>
/// <param name="DeliverySpot">Where delivered boxes appear, above the pallet.</param>
/// <param name="DoorTrigger">The trigger volume across the pavement in front of the door, where passers-by decide to come in.</param>
/// <param name="Trashes">Parent of the dirt objects, one per dirt place, all hidden until the end of a day shows some.</param>
/// <param name="PlayerSpawn">Where the player starts.</param>
public sealed record ShopPlaces(
    GameObject Bin,
    Transform DeliverySpot,
    GameObject DoorTrigger,
    Transform Trashes,
    IReadOnlyList<GameObject> DirtObjects,
    Placement PlayerSpawn);
