using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// One product and the box it is ordered in. <see cref="ItemName"/> is the key of the product's records
/// and of its object template; the box has a template key of its own.
/// </summary>
/// <param name="Storage">The kind of fixture its units go into (never <see cref="ClosetTypes.TattooBed"/>).</param>
/// <param name="LicenseId">The licence the catalogue entry needs; 0 is the licence every shop starts with.</param>
/// <param name="DefaultPrice">The selling price a unit carries until the player sets one.</param>
public sealed record ProductEntry(
    string ItemName,
    string DisplayName,
    string Description,
    ClosetTypes Storage,
    int LicenseId,
    float MinPrice,
    float MaxPrice,
    float DefaultPrice,
    UnitLook Unit,
    ProductBox Box)
{
    /// <summary>What one unit costs the shop at the template price, as the price editor shows it.</summary>
    public float UnitCost => Box.Price / Box.Capacity;

    public float MidPrice => (MinPrice + MaxPrice) / 2f;
}
