/*
 * Checks the save tree that InitialShop.BuildTree makes from the data file for a new game. The
 * tests compare the tree with Data.InitialShop field by field, then fixture by fixture and level
 * by level, and check the prices put on stocked units. The last two deal with ownership: separate
 * builds are compared after one has been edited, and units on one level must be distinct objects.
 * Edits are made only to built trees, since the GameData behind them is the shared embedded
 * instance.
 */
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Data;

public class InitialShopTests
{
    /// <summary>
    /// The shared instance is enough here, because BuildTree takes the data as input and the tests
    /// only read from it.
    /// </summary>
    private static readonly GameData Data = GameData.Embedded;

    [Fact]
    public void TreeHoldsTheShopOfTheDataFile()
    {
        InitialShopData shop = Data.InitialShop;
        Supermarket s = InitialShop.BuildTree(Data).playerSupermarket;

        Assert.Equal(shop.Cash, s.playerCash);
        Assert.Equal(shop.Energy, s.playerEnergy);
        Assert.Equal(shop.ShopName, s.supermarketName);
        Assert.Equal(shop.Level, s.supermarketLevel);
        Assert.Equal(shop.AreaExpansionStage, s.areaExpansionStage);
        Assert.Equal(shop.Licenses, s.licenses);
        Assert.Equal(shop.Fixtures.Count, s.playerClosets.Count);
        Assert.Equal(shop.Boxes.Count, s.boxes.Count);
        Assert.Empty(s.boxCart);
        Assert.Empty(s.boxShippingQueue);
        // Compared as ordered pairs of product and price, so the remembered prices must keep the
        // order of the file.
        Assert.Equal(shop.LastPrices.Select(p => (p.Product, p.Price)), s.lastPrices.Select(p => (p.productName!, p.lastPrice)));
    }

    [Fact]
    public void FixturesStandWhereTheFileSaysWithStockOnTheirLevels()
    {
        Supermarket s = InitialShop.BuildTree(Data).playerSupermarket;
        // Fixtures and their records are paired by index, which requires BuildTree to keep the
        // file's order. The count itself is checked in the test above.
        for (int i = 0; i < s.playerClosets.Count; i++)
        {
            InitialFixture placed = Data.InitialShop.Fixtures[i];
            FixtureTemplate template = Data.Fixture(placed.Fixture);
            Furniture furniture = s.playerClosets[i];
            Assert.Equal(placed.Fixture, furniture.itemName);
            Assert.Equal(template.Kind, furniture.closetType);
            Assert.Equal(placed.Position, furniture.coordinate!.itemPosition);
            Assert.Equal(1f, furniture.coordinate.itemRotation.Length(), 4);
            // Capacities come from the template, while the stock further down comes from the
            // file's entry for this placed fixture.
            Assert.Equal(template.Levels.Select(l => l.Capacity), furniture.shelfs.Select(l => l.maxCapacity));
            for (int level = 0; level < furniture.shelfs.Count; level++)
            {
                InitialShelfLevel stock = placed.Levels[level];
                List<Item> units = furniture.shelfs[level].currentProducts;
                Assert.Equal(stock.Count, units.Count);
                // On an empty level there are no units to go through, so the count of 0 on the
                // line before is what checks it.
                Assert.All(units, u => Assert.Equal(stock.Product, u.itemName));
            }
        }
    }

    [Fact]
    public void StockCarriesTheRememberedPriceAndTheUnitCost()
    {
        Supermarket s = InitialShop.BuildTree(Data).playerSupermarket;
        // Building the dictionary throws if the file remembers two prices for one product, so a
        // duplicate fails the test too.
        var remembered = Data.InitialShop.LastPrices.ToDictionary(p => p.Product, p => p.Price);
        foreach (Item unit in s.playerClosets.SelectMany(f => f.shelfs).SelectMany(l => l.currentProducts))
        {
            ProductEntry product = Data.Product(unit.itemName!);
            // A remembered price wins over the product's default. A product with a default of 4
            // and a remembered 5 must be stocked at 5, and at 4 if nothing is remembered.
            Assert.Equal(remembered.GetValueOrDefault(product.ItemName, product.DefaultPrice), unit.currentPrice);
            Assert.Equal(product.UnitCost, unit.averagePrice);
            Assert.Equal((product.MinPrice, product.MaxPrice), (unit.minPrice, unit.maxPrice));
        }
    }

    /// <summary>A first launch changes the tree it starts from; a later build must not see those changes.</summary>
    [Fact]
    public void EachBuildIsANewTreeSharingNothing()
    {
        // The second tree exists before the edits and the third is built after them. The two are
        // compared with each other, so the test needs no numbers from the data file.
        PlayerAttributes first = InitialShop.BuildTree(Data);
        PlayerAttributes second = InitialShop.BuildTree(Data);

        // The edits go to different depths of the tree: a plain value, a list, a coordinate inside
        // a record and a single unit.
        Supermarket a = first.playerSupermarket;
        a.playerCash = -1;
        a.licenses.Add(42);
        a.playerClosets[0].coordinate!.itemPosition.X += 5;
        // The price has to change before the list is cleared, because index 0 of an empty list
        // throws. The test also relies on the first level of the first fixture being stocked.
        a.playerClosets[0].shelfs[0].currentProducts[0].currentPrice = 99;
        a.playerClosets[0].shelfs[0].currentProducts.Clear();
        a.boxes[0].products.Clear();
        a.boxes[0].coordinate!.itemPosition.Y = 40;

        Supermarket b = second.playerSupermarket;
        Supermarket fresh = InitialShop.BuildTree(Data).playerSupermarket;
        Assert.Equal(fresh.playerCash, b.playerCash);
        Assert.Equal(fresh.licenses, b.licenses);
        Assert.Equal(fresh.playerClosets[0].coordinate!.itemPosition, b.playerClosets[0].coordinate!.itemPosition);
        Assert.Equal(fresh.playerClosets[0].shelfs[0].currentProducts.Count, b.playerClosets[0].shelfs[0].currentProducts.Count);
        Assert.Equal(fresh.playerClosets[0].shelfs[0].currentProducts[0].currentPrice, b.playerClosets[0].shelfs[0].currentProducts[0].currentPrice);
        Assert.Equal(fresh.boxes[0].products.Count, b.boxes[0].products.Count);
        Assert.Equal(fresh.boxes[0].coordinate!.itemPosition, b.boxes[0].coordinate!.itemPosition);
    }

    /// <summary>Units of one level are separate records, as after reading the first save back.</summary>
    [Fact]
    public void UnitsOfALevelAreSeparateRecords()
    {
        // First throws if no level in the starting shop holds two units, so the comparison below
        // cannot be skipped unnoticed.
        List<Item> units = InitialShop.BuildTree(Data).playerSupermarket.playerClosets
            .SelectMany(f => f.shelfs).First(l => l.currentProducts.Count > 1).currentProducts;
        Assert.NotSame(units[0], units[1]);
    }
}
