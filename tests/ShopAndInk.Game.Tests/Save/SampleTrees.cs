/*
 * Builds in-memory save trees that the tests write, read, compare and damage. Populated covers
 * many kinds of field in a small shop, and Large repeats a few patterns for bulk; both make their
 * items with Product and their placements with At. Each call returns a new tree, so a test may
 * change one and compare it with a second, untouched one. Tests reach into the trees by index, so
 * the order and number of fixtures, levels and boxes matter to them.
 */
using System.Numerics;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Save;

/// <summary>Save trees the tests write and read.</summary>
internal static class SampleTrees
{
    /// <summary>A shop that uses every record and field, with values of seven digits or fewer.</summary>
    public static PlayerAttributes Populated()
    {
        // The fridge's first level holds this one instance twice, while the box further down holds
        // two separate items with equal values.
        var cola = Product("Cola", 0.5f, 1.99f);
        var shop = new Supermarket
        {
            Language = 3,
            Sensitivity = 7,
            playerCash = 1234.5f,
            playerEnergy = 20,
            LoginState = true,
            supermarketName = "Ink & <Co> \"best\"",
            supermarketLevel = 4,
            supermarketExp = 99,
            areaExpansionStage = 2,
            licenses = { 3, 7, -1 },
            dayIndex = 6,
            revenue = 0.1f,
            profit = -12.25f,
            supplyExpense = 0.0001f,
            customerCount = 12,
            playerClosets =
            {
                new Furniture
                {
                    // The fridge has an empty description and a placement; the bed after it leaves
                    // both null, so empty and null text both occur.
                    itemName = "Fridge1",
                    itemDSCR = "",
                    averagePrice = 150,
                    currentPrice = 300,
                    shippingTime = 5,
                    coordinate = At(1.5f, 0, -2.25f, 0, 0.7071068f, 0, 0.7071068f),
                    closetType = ClosetTypes.Fridge,
                    shelfs =
                    {
                        new Shelf { maxCapacity = 3, currentProducts = { cola, cola } },
                        new Shelf { maxCapacity = 8 },
                    },
                },
                new Furniture { itemName = "Bed", closetType = ClosetTypes.TattooBed },
            },
            boxes =
            {
                new Box
                {
                    // SaveRecordTests clones this box and expects this name and the position (-3,
                    // 0.25, 4). The Cabbage box after it leaves its products empty and its
                    // coordinate null, and sets a shipping time of 0 where a new box starts with
                    // 2.
                    itemName = "ColaBox",
                    currentPrice = 6,
                    products = { Product("Cola", 0.5f, 1.99f), Product("Cola", 0.5f, 1.99f) },
                    coordinate = At(-3, 0.25f, 4, 0, 0, 0, 1),
                    storageType = ClosetTypes.Freezer,
                },
                new Box { itemName = "Cabbage", storageType = ClosetTypes.Vegetable, shippingTime = 0 },
            },
            boxCart = { new Box { itemName = "ColaBox", currentPrice = 6 } },
            lastPrices = { new LastPrice { productName = "Cola", lastPrice = 1.99f } },
        };
        return new PlayerAttributes { playerSupermarket = shop };
    }

    /// <summary>
    /// A large shop: 40 fixtures of 4 levels with 20 units each, 30 boxes of 12, 50 prices. Computed
    /// values are binary fractions, so each has a short exact decimal form.
    /// </summary>
    public static PlayerAttributes Large()
    {
        var shop = new Supermarket { supermarketName = "Large", playerCash = 98765.43f, supermarketLevel = 12 };
        for (int f = 0; f < 40; f++)
        {
            // The names repeat every five fixtures and the kinds every four, so the kinds run from
            // 0 to 3 and TattooBed, 4, does not occur here. The last fixture, f = 39, stands at x
            // = 48.75 and z = -19.5.
            var fixture = new Furniture
            {
                itemName = $"Fixture{f % 5}",
                averagePrice = 120,
                coordinate = At(f * 1.25f, 0, f * -0.5f, 0, 0.3826834f, 0, 0.9238795f),
                closetType = (ClosetTypes)(f % 4),
            };
            for (int l = 0; l < 4; l++)
            {
                // The capacity equals the 20 units added below, so a level is exactly full;
                // SaveFileTests makes one over-full just by lowering this number.
                var level = new Shelf { maxCapacity = 20 };
                // Numbers wrap after 49: fixture 12 has Product48 and Product49 on its first two
                // levels, then Product0 and Product1. Prices depend on the level alone, so level 3
                // costs 3.75 and sells at 4.5.
                var product = Product($"Product{(f * 4 + l) % 50}", 0.75f + l, 1.5f + l);
                for (int u = 0; u < 20; u++)
                {
                    // All 20 units are the same instance, so changing one through the list changes
                    // the whole level.
                    level.currentProducts.Add(product);
                }
                fixture.shelfs.Add(level);
            }
            shop.playerClosets.Add(fixture);
        }
        for (int b = 0; b < 30; b++)
        {
            var box = new Box { itemName = $"Box{b % 10}", currentPrice = 14.4f, coordinate = At(b * 0.375f, 0.5f, 2, 0, 0, 0, 1) };
            for (int u = 0; u < 12; u++)
            {
                // Each unit in a box is an item of its own, unlike those on the fixture levels.
                // With 30 boxes the remainder does not wrap, so box 29 holds Product29.
                box.products.Add(Product($"Product{b % 50}", 1.2f, 2.49f));
            }
            shop.boxes.Add(box);
        }
        for (int p = 0; p < 50; p++)
        {
            // Prices rise in steps of 0.25, from 1.25 for Product0 to 13.5 for Product49.
            shop.lastPrices.Add(new LastPrice { productName = $"Product{p}", lastPrice = 1.25f + p * 0.25f });
        }
        return new PlayerAttributes { playerSupermarket = shop };
    }

    /// <summary>
    /// The price bounds come from the arguments: a cost of 0.5 and a price of 1.99 give a minimum
    /// of 0.5 and a maximum of 3.98.
    /// </summary>
    public static Item Product(string name, float cost, float price) => new()
    {
        itemName = name,
        itemDSCR = $"{name} description",
        averagePrice = cost,
        currentPrice = price,
        maxPrice = price * 2,
        minPrice = cost,
        shippingTime = 3,
    };

    /// <summary>
    /// The first three numbers are the position and the last four the quaternion in x, y, z, w
    /// order, so 0, 0, 0, 1 at the end means no rotation.
    /// </summary>
    public static Coordinate At(float x, float y, float z, float qx, float qy, float qz, float qw) => new()
    {
        itemPosition = new Vector3(x, y, z),
        itemRotation = new Quaternion(qx, qy, qz, qw),
    };
}
