/*
 * Builds the shop tree that the save benchmarks write and read. Everything is computed from loop
 * indices, with no randomness, so each call gives equal content and runs can be compared. Build
 * fills the licences, fixtures, boxes and prices in turn, with Product and At making the repeated
 * small records.
 */
using System.Numerics;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Benchmarks;

/// <summary>A large shop: 40 fixtures of 4 levels with 20 units each, 30 boxes of 12 units, 50 prices.</summary>
internal static class SaveSampleShop
{
    public static PlayerAttributes Build()
    {
        // The ampersand in the name makes the writers escape text.
        var shop = new Supermarket { supermarketName = "Corner Shop & Ink", playerCash = 98765.43f, supermarketLevel = 12 };
        for (int i = 0; i < 12; i++)
        {
            shop.licenses.Add(i * 3);
        }
        for (int f = 0; f < 40; f++)
        {
            var fixture = new Furniture
            {
                itemName = $"Fixture{f % 5}",
                itemDSCR = "A sturdy fixture",
                averagePrice = 120,
                currentPrice = 249.99f,
                coordinate = At(f * 1.25f - 20.4f, f * -0.5f + 3.3f, 0.3826834f, 0.9238795f),
                closetType = (ClosetTypes)(f % 4),
            };
            for (int l = 0; l < 4; l++)
            {
                var level = new Shelf { maxCapacity = 20 };
                // Names wrap after 50: fixture 12, level 2 gives (48 + 2) % 50 = 0, so Product0
                // again, but at cost 2.87 where fixture 0, level 0 had 0.87. One instance fills
                // all 20 places of the level.
                var product = Product($"Product{(f * 4 + l) % 50}", 0.87f + l, 1.49f + l);
                for (int u = 0; u < 20; u++)
                {
                    level.currentProducts.Add(product);
                }
                fixture.shelfs.Add(level);
            }
            shop.playerClosets.Add(fixture);
        }
        for (int b = 0; b < 30; b++)
        {
            var box = new Box { itemName = $"Box{b % 10}", currentPrice = 14.4f, coordinate = At(b * 0.3f, 4.1f, 0, 1) };
            for (int u = 0; u < 12; u++)
            {
                // Unlike the shelves, each unit here is a separate object with equal values.
                box.products.Add(Product($"Product{b % 50}", 1.2f, 2.49f));
            }
            shop.boxes.Add(box);
        }
        for (int p = 0; p < 50; p++)
        {
            // Covers Product0 to Product49, the same names the shelves use, at prices from 1.49 to
            // 13.74.
            shop.lastPrices.Add(new LastPrice { productName = $"Product{p}", lastPrice = 1.49f + p * 0.25f });
        }
        return new PlayerAttributes { playerSupermarket = shop };
    }

    private static Item Product(string name, float cost, float price) => new()
    {
        itemName = name,
        itemDSCR = $"{name}, one unit",
        averagePrice = cost,
        currentPrice = price,
        maxPrice = price * 2,
        minPrice = cost,
        shippingTime = 3,
    };

    /// <summary>
    /// Places things on the floor (y is 0) and turns them only about the vertical axis. The pair 0,
    /// 1 means no turn; the fixtures' 0.3826834, 0.9238795 is the sine and cosine of 22.5 degrees,
    /// a 45 degree turn.
    /// </summary>
    private static Coordinate At(float x, float z, float qy, float qw) => new()
    {
        itemPosition = new Vector3(x, 0, z),
        itemRotation = new Quaternion(0, qy, 0, qw),
    };
}
