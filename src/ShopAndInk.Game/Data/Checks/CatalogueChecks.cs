/*
 * Tests the catalogue entries and records each broken rule in the shared DataFaults instead of
 * stopping. Run takes blank names first, because later faults use the names to say which entry is
 * meant, then key clashes, then each product, then each fixture box. Licences and fixtures are
 * looked up through GameData, so GameDataChecks runs those files' checks earlier. Inside a product
 * the order matters too: the profit test depends on whether the price, size and box tests before
 * it added faults.
 */
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>
/// catalogue.json: unique keys across products, boxes and fixtures; known licences and fixtures; prices,
/// bounds and capacities; units that fit the slots of the fixtures that store them; and a profit at the
/// middle of every product's price range.
/// </summary>
internal static class CatalogueChecks
{
    /// <summary>
    /// Faults are filed under the catalogue even when the missing licence or fixture belongs to
    /// another file, since the entry here holds the reference.
    /// </summary>
    private const string File = GameDataFiles.Catalogue;

    public static void Run(DataFaults faults, GameData data)
    {
        CatalogueData catalogue = data.Catalogue;
        if (catalogue.Products.Count == 0)
        {
            faults.Add(File, "there are no products");
        }
        foreach (ProductEntry product in catalogue.Products)
        {
            faults.NotBlank(File, "a product", "itemName", product.ItemName);
            faults.NotBlank(File, $"product {Check.Quote(product.ItemName)}", "box.itemName", product.Box.ItemName);
        }
        CheckKeys(faults, data);
        foreach (ProductEntry product in catalogue.Products)
        {
            CheckProduct(faults, data, product);
        }
        foreach (FixtureBoxEntry box in catalogue.FixtureBoxes)
        {
            CheckFixtureBox(faults, data, box);
        }
    }

    /// <summary>
    /// Product, box and fixture keys are looked up by name among each other (a box is found by the name of
    /// its first product), so one name may mean one thing only; a fixture box shares its fixture's name.
    /// </summary>
    private static void CheckKeys(DataFaults faults, GameData data)
    {
        // Maps each claimed name to a description of its first owner. Ordinal comparison makes
        // "Cereal" and "cereal" two different names.
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        void Claim(string name, string owner)
        {
            // The first owner stays in the map, so a name used three times gives two faults, both
            // naming that owner. A box named like its own product is a clash too.
            if (owners.TryGetValue(name, out string? first))
            {
                faults.Add(File, $"the name {Check.Quote(name)} is used by {first} and by {owner}");
                return;
            }
            owners.Add(name, owner);
        }
        foreach (ProductEntry product in data.Products)
        {
            Claim(product.ItemName, $"product {Check.Quote(product.ItemName)}");
        }
        foreach (ProductEntry product in data.Products)
        {
            Claim(product.Box.ItemName, $"the box of product {Check.Quote(product.ItemName)}");
        }
        foreach (FixtureTemplate fixture in data.Fixtures)
        {
            Claim(fixture.Name, $"fixture {Check.Quote(fixture.Name)} of {GameDataFiles.Fixtures}");
        }
        // Fixture boxes bypass Claim, where their fixture's name is already taken, and are
        // compared only with each other.
        faults.Unique(File, "fixture box", data.FixtureBoxes, b => b.Fixture);
    }

    private static void CheckProduct(DataFaults faults, GameData data, ProductEntry product)
    {
        string entry = $"product {Check.Quote(product.ItemName)}";
        faults.NotBlank(File, entry, "displayName", product.DisplayName);
        faults.NotBlank(File, entry, "description", product.Description);
        if (product.Storage == ClosetTypes.TattooBed)
        {
            faults.Add(File, entry, "products cannot be stored on a tattoo bed");
        }
        CheckLicense(faults, data, entry, product.LicenseId);
        // Remembers the count so that only faults of the prices, unit size and box below hold back
        // the profit test; a blank description or unknown licence recorded earlier does not.
        int beforePrices = faults.Count;
        faults.NotNegative(File, entry, "minPrice", product.MinPrice);
        faults.NotNegative(File, entry, "maxPrice", product.MaxPrice);
        // Crossed limits leave no valid default, so only they are named then. Otherwise both ends
        // are allowed: with 2 to 4, a default of 4 passes and 5 is a fault.
        if (product.MinPrice > product.MaxPrice)
        {
            faults.Add(File, entry,
                $"minPrice {Check.Num(product.MinPrice)} is above maxPrice {Check.Num(product.MaxPrice)}");
        }
        else if (product.DefaultPrice < product.MinPrice || product.DefaultPrice > product.MaxPrice)
        {
            faults.Add(File, entry,
                $"defaultPrice {Check.Num(product.DefaultPrice)} is outside {Check.Num(product.MinPrice)}..{Check.Num(product.MaxPrice)}");
        }
        faults.PositiveSize(File, entry, "unit.size", product.Unit.Size);
        CheckBox(faults, entry, product.Box);
        if (faults.Count > beforePrices)
        {
            // The profit follows from the prices and the box; it is checked once those are mended.
        }
        else if (product.UnitCost >= product.MidPrice)
        {
            // Breaking even fails as well: a unit cost of 3 against a middle price of 3 lands
            // here. The default price is then not tested, so a product gets at most one profit
            // fault.
            faults.Add(File, entry,
                $"a unit costs {Check.Num(product.UnitCost)} and would not sell at a profit at the middle price {Check.Num(product.MidPrice)}");
        }
        else if (product.UnitCost >= product.DefaultPrice)
        {
            // Reached when the middle price pays but the default lies low in the range, such as
            // cost 3, middle 4 and default 2.5.
            faults.Add(File, entry,
                $"a unit costs {Check.Num(product.UnitCost)} and would sell at a loss at defaultPrice {Check.Num(product.DefaultPrice)}");
        }
        CheckStorage(faults, data, product, entry);
    }

    private static void CheckBox(DataFaults faults, string entry, ProductBox box)
    {
        // The && stops after the first fault: -1 is reported as negative only, while 0 passes the
        // first test and fails the second. The result is dropped because the recorded fault is
        // what counts.
        _ = faults.NotNegative(File, entry, "box.price", box.Price) && faults.Positive(File, entry, "box.price", box.Price);
        if (box.Capacity <= 0)
        {
            faults.Add(File, entry, $"box.capacity is {box.Capacity}, a box must hold at least one unit");
        }
        if (box.ShippingTime <= 0)
        {
            faults.Add(File, entry, $"box.shippingTime is {box.ShippingTime}, it must be at least 1 second");
        }
        faults.PositiveSize(File, entry, "box.size", box.Size);
    }

    /// <summary>Units go only onto fixtures of their kind, so one must exist and every level of it must take them.</summary>
    private static void CheckStorage(DataFaults faults, GameData data, ProductEntry product, string entry)
    {
        bool stored = false;
        foreach (FixtureTemplate fixture in data.Fixtures.Where(f => f.Kind == product.Storage))
        {
            // Set before the levels are looked at, so a unit too big for the slots is reported as
            // not fitting and not also as having no fixture.
            stored = true;
            for (int i = 0; i < fixture.Levels.Count; i++)
            {
                FixtureLevel level = fixture.Levels[i];
                if (!level.Fits(product.Unit.Size))
                {
                    faults.Add(File, entry,
                        $"a unit of size {Check.Vec(product.Unit.Size)} does not fit the {Check.Num(level.CellWidth)} × {Check.Num(level.CellDepth)} slots with {Check.Num(level.Clearance)} clearance of fixture {Check.Quote(fixture.Name)} level {i}");
                    // One fault per fixture is enough: the first level that is too small ends the
                    // inner loop, and the next fixture is still tested.
                    break;
                }
            }
        }
        if (!stored)
        {
            faults.Add(File, entry, $"no fixture of {GameDataFiles.Fixtures} stores {product.Storage} products");
        }
    }

    private static void CheckFixtureBox(DataFaults faults, GameData data, FixtureBoxEntry box)
    {
        string entry = $"fixture box {Check.Quote(box.Fixture)}";
        if (!data.TryGetFixture(box.Fixture, out _))
        {
            faults.Add(File, entry, $"names a fixture that {GameDataFiles.Fixtures} does not have");
        }
        faults.NotBlank(File, entry, "displayName", box.DisplayName);
        faults.NotBlank(File, entry, "description", box.Description);
        CheckLicense(faults, data, entry, box.LicenseId);
        _ = faults.NotNegative(File, entry, "price", box.Price) && faults.Positive(File, entry, "price", box.Price);
        if (box.ShippingTime <= 0)
        {
            faults.Add(File, entry, $"shippingTime is {box.ShippingTime}, it must be at least 1 second");
        }
        faults.PositiveSize(File, entry, "size", box.Size);
    }

    /// <summary>
    /// Shared by products and fixture boxes; the entry text tells the author which of them asks for
    /// the licence.
    /// </summary>
    private static void CheckLicense(DataFaults faults, GameData data, string entry, int licenseId)
    {
        if (!data.TryGetLicense(licenseId, out _))
        {
            faults.Add(File, entry, $"needs licence {licenseId}, which {GameDataFiles.Licenses} does not have");
        }
    }
}
