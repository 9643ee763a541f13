using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Floor;

/// <summary>A fixture standing in the shop: its record, its shelf levels in record order, and its edit mode.</summary>
public sealed class FurnitureObject : Component
{
    public Furniture? furniture;
    public List<ShelfObject> _shelfObjects = new();
    public FurnitureEdit? furnitureEdit;

    /// <summary>A uniformly random stocked level, or none; empty levels get their "$0.00" label on the way.</summary>
    public ShelfObject? RandomShelf()
    {
        var filled = new List<ShelfObject>();
        foreach (var level in _shelfObjects)
            if (level.IsFilled()) filled.Add(level);
        return filled.Count == 0 ? null : filled[scene.random.Range(0, filled.Count)];
    }

    /// <summary>A new record with the values of <paramref name="shelf"/>: its own coordinate and levels, the same unit records.</summary>
    public Furniture CopyFurniture(Furniture shelf)
    {
        var copy = new Furniture
        {
            itemName = shelf.itemName,
            itemDSCR = shelf.itemDSCR,
            averagePrice = shelf.averagePrice,
            currentPrice = shelf.currentPrice,
            maxPrice = shelf.maxPrice,
            minPrice = shelf.minPrice,
            shippingTime = shelf.shippingTime,
            closetType = shelf.closetType,
        };
        if (shelf.coordinate != null)
        {
            copy.coordinate = new Coordinate
            {
                itemPosition = shelf.coordinate.itemPosition,
                itemRotation = shelf.coordinate.itemRotation,
            };
        }
        foreach (var level in shelf.shelfs)
            copy.shelfs.Add(new Shelf { maxCapacity = level.maxCapacity, currentProducts = new List<Item>(level.currentProducts) });
        return copy;
    }
}
