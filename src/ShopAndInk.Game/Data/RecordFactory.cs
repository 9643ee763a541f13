using System.Numerics;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Data;

/// <summary>
/// Save records made from data entries. Every call returns new records that share nothing, so a
/// template's record and every copy handed out can be changed independently.
/// </summary>
public static class RecordFactory
{
    /// <summary>One unit of a product: unit cost, bounds, and its default price unless another is given.</summary>
    public static Item ProductRecord(ProductEntry product, float? price = null) => new()
    {
        itemName = product.ItemName,
        itemDSCR = product.Description,
        averagePrice = product.UnitCost,
        currentPrice = price ?? product.DefaultPrice,
        maxPrice = product.MaxPrice,
        minPrice = product.MinPrice,
        shippingTime = product.Box.ShippingTime,
    };

    /// <summary>A box of a product holding <paramref name="units"/> units, lying at the origin unturned.</summary>
    public static Box ProductBoxRecord(ProductEntry product, int units)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(units);
        var box = new Box
        {
            itemName = product.Box.ItemName,
            itemDSCR = product.Description,
            averagePrice = product.UnitCost,
            currentPrice = product.Box.Price,
            shippingTime = product.Box.ShippingTime,
            coordinate = CoordinateAt(Vector3.Zero, 0f),
            storageType = product.Storage,
        };
        for (int i = 0; i < units; i++)
        {
            box.products.Add(ProductRecord(product));
        }
        return box;
    }

    /// <summary>
    /// The box that ships a fixture. Its name and its one content record both carry the fixture's key:
    /// unpacking finds the fixture template by the box's name, the catalogue entry by the content's.
    /// </summary>
    public static Box FixtureBoxRecord(FixtureBoxEntry entry, FixtureTemplate fixture) => new()
    {
        itemName = entry.BoxName,
        itemDSCR = entry.Description,
        currentPrice = entry.Price,
        shippingTime = entry.ShippingTime,
        coordinate = CoordinateAt(Vector3.Zero, 0f),
        storageType = fixture.Kind,
        products =
        {
            new Item
            {
                itemName = entry.Fixture,
                itemDSCR = entry.Description,
                currentPrice = entry.Price,
                shippingTime = entry.ShippingTime,
            },
        },
    };

    /// <summary>A fixture as its template gives it: one empty level per template level, at the origin unturned.</summary>
    public static Furniture FurnitureRecord(FixtureTemplate fixture)
    {
        var furniture = new Furniture
        {
            itemName = fixture.Name,
            itemDSCR = fixture.Description,
            coordinate = CoordinateAt(Vector3.Zero, 0f),
            closetType = fixture.Kind,
        };
        foreach (FixtureLevel level in fixture.Levels)
        {
            furniture.shelfs.Add(new Shelf { maxCapacity = level.Capacity });
        }
        return furniture;
    }

    /// <summary>
    /// A placement record. The rotation is a unit quaternion even at yaw 0: template records are copied
    /// into deliveries, and an all-zero rotation would instantiate a degenerate object.
    /// </summary>
    public static Coordinate CoordinateAt(Vector3 position, float yaw) => new()
    {
        itemPosition = position,
        itemRotation = YawRotation.Of(yaw),
    };
}
