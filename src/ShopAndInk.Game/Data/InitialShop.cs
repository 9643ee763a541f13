using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Data;

/// <summary>The save tree of a first launch, built from initial_shop.json.</summary>
public static class InitialShop
{
    /// <summary>
    /// A new tree on every call. Each unit on a level is its own record carrying the level's price (the
    /// product's remembered price, else its default), exactly as a read of the first save file gives it,
    /// so a first launch and a returning one start from equal trees.
    /// </summary>
    public static PlayerAttributes BuildTree(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        InitialShopData shop = data.InitialShop;
        var prices = shop.LastPrices.ToDictionary(p => p.Product, p => p.Price, StringComparer.Ordinal);
        var supermarket = new Supermarket
        {
            Language = shop.Language,
            Sensitivity = shop.Sensitivity,
            playerCash = shop.Cash,
            playerEnergy = shop.Energy,
            supermarketName = shop.ShopName,
            supermarketLevel = shop.Level,
            supermarketExp = shop.Experience,
            areaExpansionStage = shop.AreaExpansionStage,
            licenses = [.. shop.Licenses],
            dayIndex = shop.DayIndex,
        };
        foreach (InitialFixture placed in shop.Fixtures)
        {
            supermarket.playerClosets.Add(BuildFixture(data, placed, prices));
        }
        foreach (InitialBox placed in shop.Boxes)
        {
            Box box = data.TryGetProductByBox(placed.Box, out ProductEntry? product)
                ? RecordFactory.ProductBoxRecord(product, placed.Units)
                : data.NewBoxRecord(placed.Box);
            box.coordinate = RecordFactory.CoordinateAt(placed.Position, placed.Yaw);
            supermarket.boxes.Add(box);
        }
        foreach (InitialLastPrice price in shop.LastPrices)
        {
            supermarket.lastPrices.Add(new LastPrice { productName = price.Product, lastPrice = price.Price });
        }
        return new PlayerAttributes { playerSupermarket = supermarket };
    }

    private static Furniture BuildFixture(GameData data, InitialFixture placed, Dictionary<string, float> prices)
    {
        Furniture furniture = RecordFactory.FurnitureRecord(data.Fixture(placed.Fixture));
        furniture.coordinate = RecordFactory.CoordinateAt(placed.Position, placed.Yaw);
        for (int i = 0; i < placed.Levels.Count && i < furniture.shelfs.Count; i++)
        {
            InitialShelfLevel level = placed.Levels[i];
            if (level.Product is null)
            {
                continue;
            }
            ProductEntry product = data.Product(level.Product);
            float price = prices.TryGetValue(product.ItemName, out float remembered) ? remembered : product.DefaultPrice;
            for (int unit = 0; unit < level.Count; unit++)
            {
                furniture.shelfs[i].currentProducts.Add(RecordFactory.ProductRecord(product, price));
            }
        }
        return furniture;
    }
}
