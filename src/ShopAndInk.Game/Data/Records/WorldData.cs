using System.Numerics;

namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// The layout of the scene, in metres with y up. The shop floor lies at y = 0 in z 0..12 with the street
/// side at z = 0; <see cref="Areas"/> and <see cref="WallSections"/> hold one entry per area stage, stage 1
/// first. Section 0 is the entrance shutter, lowered as soon as the shop is set up; section i &gt; 0 is the
/// partition that opens area i.
/// </summary>
public sealed record WorldData(
    FloorRect Floor,
    float WallHeight,
    IReadOnlyList<Block> Walls,
    IReadOnlyList<FloorRect> Areas,
    IReadOnlyList<Block> WallSections,
    DoorData Door,
    Block DoorTrigger,
    CheckoutData Checkout,
    Block Bin,
    Vector3 DeliverySpot,
    Placement OpenSign,
    IReadOnlyList<Vector3> DirtPlaces,
    Placement Player,
    StreetData Street)
{
    /// <summary>The floor open to the player once <paramref name="stage"/> stages are bought.</summary>
    public IEnumerable<FloorRect> OpenAreas(int stage) => Areas.Take(Math.Clamp(stage, 1, Areas.Count));
}
