/*
 * Pins down what the save records hold when newly constructed, the numbers behind ClosetTypes, and
 * how deep Box.Clone copies. The default tests build bare records, while the clone tests start
 * from the first box of SampleTrees.Populated, whose name and position they expect.
 */
using System.Numerics;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Save;

public class SaveRecordTests
{
    [Fact]
    public void A_new_shop_starts_at_level_one_with_empty_lists_and_no_name()
    {
        var shop = new Supermarket();

        Assert.Equal((0, 0, 0f, 0f, false), (shop.Language, shop.Sensitivity, shop.playerCash, shop.playerEnergy, shop.LoginState));
        Assert.Null(shop.supermarketName);
        Assert.Equal((1, 0, 1, 0), (shop.supermarketLevel, shop.supermarketExp, shop.areaExpansionStage, shop.dayIndex));
        Assert.Equal((0f, 0f, 0f, 0), (shop.revenue, shop.profit, shop.supplyExpense, shop.customerCount));
        var lists = new System.Collections.ICollection[]
        {
            shop.licenses, shop.playerClosets, shop.boxes, shop.boxCart, shop.boxShippingQueue, shop.lastPrices,
        };
        Assert.All(lists, list => Assert.Empty(list));
        Assert.Null(new PlayerAttributes().playerSupermarket);
    }

    [Fact]
    public void Items_boxes_and_fixtures_ship_in_two_and_default_to_shelves()
    {
        // Box and Furniture are checked through their base type Item, so a derived constructor
        // that changed an inherited default would fail here.
        Item[] items = [new Item(), new Box(), new Furniture()];
        Assert.All(items, item =>
        {
            Assert.Equal(2, item.shippingTime);
            Assert.Null(item.itemName);
            Assert.Null(item.itemDSCR);
            Assert.Equal((0f, 0f, 0f, 0f), (item.averagePrice, item.currentPrice, item.maxPrice, item.minPrice));
        });

        var box = new Box();
        Assert.Equal(ClosetTypes.Shelf, box.storageType);
        Assert.Empty(box.products);
        Assert.Null(box.coordinate);

        var furniture = new Furniture();
        Assert.Equal(ClosetTypes.Shelf, furniture.closetType);
        Assert.Empty(furniture.shelfs);
        Assert.Null(furniture.coordinate);

        Assert.Equal(0, new Shelf().maxCapacity);
        Assert.Empty(new Shelf().currentProducts);
        // A new rotation is all zeros, which is not the identity quaternion 0, 0, 0, 1; code that
        // needs a valid rotation must set one.
        Assert.Equal((Vector3.Zero, default(Quaternion)), (new Coordinate().itemPosition, new Coordinate().itemRotation));
        Assert.Equal((null, 0f), (new LastPrice().productName, new LastPrice().lastPrice));
    }

    [Fact]
    public void Fixture_kinds_have_their_fixed_numbers()
    {
        // The order matters: each kind is cast to its number and compared by position.
        // SampleTrees.Large also casts numbers to kinds, so renumbering would change its fixtures.
        Assert.Equal(
            [0, 1, 2, 3, 4],
            new[] { ClosetTypes.Shelf, ClosetTypes.Fridge, ClosetTypes.Vegetable, ClosetTypes.Freezer, ClosetTypes.TattooBed }
                .Select(t => (int)t));
    }

    [Fact]
    public void Clone_copies_every_field_and_shares_the_products_and_coordinate()
    {
        var box = SampleTrees.Populated().playerSupermarket.boxes[0];

        Box copy = box.Clone();

        Assert.NotSame(box, copy);
        TreeAssert.Equal(box, copy);
        // The copy is shallow: adding a product through either box changes the list of both.
        Assert.Same(box.products, copy.products);
        Assert.Same(box.coordinate, copy.coordinate);
    }

    [Fact]
    public void A_copy_with_its_own_coordinate_moves_without_moving_its_source()
    {
        var box = SampleTrees.Populated().playerSupermarket.boxes[0];
        var copy = box.Clone();
        // The clone still refers to its source's coordinate, so it needs a new one before it is
        // moved. Position and rotation are structs, so assigning them copies their values.
        copy.coordinate = new Coordinate
        {
            itemPosition = box.coordinate!.itemPosition,
            itemRotation = box.coordinate.itemRotation,
        };

        copy.coordinate.itemPosition = new Vector3(9, 9, 9);
        copy.itemName = "Other";

        // Without the new coordinate above, the source would now be at (9, 9, 9) as well.
        Assert.Equal(new Vector3(-3, 0.25f, 4), box.coordinate.itemPosition);
        Assert.Equal("ColaBox", box.itemName);
    }
}
