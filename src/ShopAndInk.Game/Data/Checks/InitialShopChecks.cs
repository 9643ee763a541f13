/*
 * Tests the data a new game starts from and records problems in the shared DataFaults collector,
 * so one run can report many of them. Run tests the plain values, then the licences, then places
 * fixtures and boxes on the floor open at the starting expansion stage, and last looks at the
 * remembered prices. Two lists carry the floor state: open stays as built, while taken starts with
 * the reserved spots and grows by one footprint for each known fixture. Lookups go to the
 * catalogue, licences, fixtures, world and tuning in the same GameData, so those must be loaded
 * first.
 */
using System.Numerics;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>
/// initial_shop.json: a wallet and progress a new game can start from, known fixtures, products, boxes and
/// licences, stock that fits its levels, and fixtures standing clear of each other and of the places the
/// shop's routines use.
/// </summary>
internal static class InitialShopChecks
{
    private const string File = GameDataFiles.InitialShop;

    /// <summary>Kept free around the delivery spot, where delivered boxes drop.</summary>
    private const float DeliveryClearance = 1f;

    public static void Run(DataFaults faults, GameData data)
    {
        InitialShopData shop = data.InitialShop;
        faults.NotNegative(File, "the shop", "cash", shop.Cash);
        faults.NotNegative(File, "the shop", "energy", shop.Energy);
        if (shop.Language is < 1 or > 7)
        {
            faults.Add(File, "language", $"{shop.Language} is not a language index (1 to 7)");
        }
        // The range comes from the tuning data, so narrowing the slider there can make an
        // unchanged starting shop fail here.
        if (!data.Tuning.Settings.SensitivitySlider.Contains(shop.Sensitivity))
        {
            faults.Add(File, "sensitivity", $"{shop.Sensitivity} is outside the settings slider's range");
        }
        if (shop.Level < 1)
        {
            faults.Add(File, "level", $"{shop.Level}: the store level starts at 1");
        }
        // Experience counts within one level, so 99 is the highest value accepted and 100 is
        // already a fault.
        if (shop.Experience is < 0 or > 99)
        {
            faults.Add(File, "experience", $"{shop.Experience} is outside 0..99");
        }
        // Stages count from 1 and the upper bound follows the number of areas: with 4 areas,
        // stages 1 to 4 pass while 0 and 5 are reported.
        if (shop.AreaExpansionStage < 1 || shop.AreaExpansionStage > data.World.Areas.Count)
        {
            faults.Add(File, "areaExpansionStage", $"{shop.AreaExpansionStage} is not a stage of {GameDataFiles.World}");
        }
        if (shop.DayIndex is < 0 or > 6)
        {
            faults.Add(File, "dayIndex", $"{shop.DayIndex} is not a weekday index (0 to 6)");
        }
        // Null is accepted, a name made only of spaces is not. The limit of 40 is tested on the
        // untrimmed text, so spaces at either end count towards it.
        if (shop.ShopName is not null && (shop.ShopName.Trim().Length == 0 || shop.ShopName.Length > 40))
        {
            faults.Add(File, "shopName", "a shop name is null or 1 to 40 characters");
        }
        CheckLicenses(faults, data);
        var open = data.World.OpenAreas(shop.AreaExpansionStage).ToList();
        // Seeding the list with the reserved floor lets the one overlap loop in CheckFixture cover
        // both the shop's own spots and the fixtures placed earlier.
        var taken = new List<(FloorRect Rect, string Name)>(Reserved(data.World));
        // List order matters: a fixture is compared only with those before it, so an overlapping
        // pair is reported once, at the later one. If fixtures 0 and 2 overlap, the fault names
        // fixture 2.
        for (int i = 0; i < shop.Fixtures.Count; i++)
        {
            CheckFixture(faults, data, shop.Fixtures[i], $"fixtures[{i}] {Check.Quote(shop.Fixtures[i].Fixture)}", open, taken);
        }
        for (int i = 0; i < shop.Boxes.Count; i++)
        {
            CheckBox(faults, data, shop.Boxes[i], $"boxes[{i}] {Check.Quote(shop.Boxes[i].Box)}", open);
        }
        faults.Unique(File, "lastPrices product", shop.LastPrices, p => p.Product);
        foreach (InitialLastPrice price in shop.LastPrices)
        {
            string entry = $"lastPrices {Check.Quote(price.Product)}";
            if (!data.TryGetProduct(price.Product, out ProductEntry? product))
            {
                faults.Add(File, entry, $"names a product that {GameDataFiles.Catalogue} does not have");
                // An unknown product has no price limits to compare with, so the range test is
                // skipped for it.
                continue;
            }
            // Both limits are allowed: with a range of 2..5, prices 2 and 5 pass and 5.01 is
            // reported.
            if (price.Price < product.MinPrice || price.Price > product.MaxPrice)
            {
                faults.Add(File, entry,
                    $"price {Check.Num(price.Price)} is outside the product's {Check.Num(product.MinPrice)}..{Check.Num(product.MaxPrice)}");
            }
        }
    }

    private static void CheckLicenses(DataFaults faults, GameData data)
    {
        IReadOnlyList<int> licenses = data.InitialShop.Licenses;
        faults.Unique(File, "licence", licenses, id => id);
        foreach (int id in licenses)
        {
            if (!data.TryGetLicense(id, out _))
            {
                faults.Add(File, "licenses", $"licence {id} is not in {GameDataFiles.Licenses}");
            }
        }
        // A product can be ordered when its licence is among the starting ones, so an empty
        // licence list ends in this fault too.
        if (!data.Products.Any(p => licenses.Contains(p.LicenseId)))
        {
            faults.Add(File, "licenses", "a new shop could not order any product");
        }
    }

    /// <summary>The floor the shop's routines need free: the counter, the queue, the bin and the delivery drop.</summary>
    private static IEnumerable<(FloorRect, string)> Reserved(WorldData world)
    {
        CheckoutData checkout = world.Checkout;
        yield return (checkout.Counter.Footprint, "the checkout counter");
        Vector3 front = checkout.QueuePlace(0);
        Vector3 back = checkout.QueuePlace(4);
        // The strip spans queue places 0 to 4 and is 0.8 wide around the front place's X. Min and
        // Max put the Z bounds in order whichever way the queue runs; taking X from the front
        // place alone suits a queue that runs along Z.
        yield return (new FloorRect(front.X - 0.4f, front.X + 0.4f, MathF.Min(front.Z, back.Z), MathF.Max(front.Z, back.Z)), "the checkout queue");
        yield return (world.Bin.Footprint, "the bin");
        Vector3 drop = world.DeliverySpot;
        // The clearance goes out on both sides, giving a square of 2 by 2: a drop at X 3 keeps X 2
        // to 4 free.
        yield return (new FloorRect(drop.X - DeliveryClearance, drop.X + DeliveryClearance, drop.Z - DeliveryClearance, drop.Z + DeliveryClearance), "the delivery spot");
    }

    private static void CheckFixture(DataFaults faults, GameData data, InitialFixture placed, string entry, List<FloorRect> open, List<(FloorRect Rect, string Name)> taken)
    {
        if (!data.TryGetFixture(placed.Fixture, out FixtureTemplate? fixture))
        {
            faults.Add(File, entry, $"names a fixture that {GameDataFiles.Fixtures} does not have");
            // The footprint, the customer spot and the levels all need the template, so nothing
            // more can be tested without it. The faults below do not return, so one fixture can
            // collect several.
            return;
        }
        if (FixtureTemplate.QuarterTurns(placed.Yaw) < 0)
        {
            faults.Add(File, entry, $"yaw {Check.Num(placed.Yaw)} is not a multiple of 90 degrees");
        }
        if (placed.Position.Y != 0f)
        {
            faults.Add(File, entry, "a fixture stands on the floor (y 0)");
        }
        // The footprint depends on the yaw as well as the position, so turning a fixture can push
        // it off the floor or into a neighbour.
        FloorRect footprint = fixture.FootprintAt(placed.Position, placed.Yaw);
        if (!InsideOpen(open, footprint))
        {
            faults.Add(File, entry, $"its footprint {footprint} is not inside the open shop floor");
        }
        foreach ((FloorRect rect, string name) in taken)
        {
            if (rect.Overlaps(footprint))
            {
                faults.Add(File, entry, $"its footprint {footprint} overlaps {name}");
            }
        }
        // Added only after the loop, or the fixture would overlap itself. It is added even when it
        // has faults, so later fixtures are still compared with it.
        taken.Add((footprint, entry));
        // Customers use a tattoo bed at its lie-down point, which is given relative to the bed and
        // so is turned by the yaw before the position is added. A bed template must have that
        // point, as Value throws on null. Other fixtures use the common shopper spot.
        Vector3 spot = fixture.Kind == ClosetTypes.TattooBed
            ? placed.Position + Vector3.Transform(fixture.LieDownPoint!.Value, YawRotation.Of(placed.Yaw))
            : FixtureTemplate.ShopperSpot(placed.Position, placed.Yaw);
        if (!open.Any(a => a.Contains(spot)))
        {
            faults.Add(File, entry, $"customers would have to stand at {Check.Vec(spot)}, outside the open shop floor");
        }
        CheckLevels(faults, data, fixture, placed, entry);
    }

    private static void CheckLevels(DataFaults faults, GameData data, FixtureTemplate fixture, InitialFixture placed, string entry)
    {
        if (placed.Levels.Count != fixture.Levels.Count)
        {
            faults.Add(File, entry,
                $"lists {placed.Levels.Count} levels, its template has {fixture.Levels.Count}");
            // The loop below uses one index for both level lists, so it may run only when their
            // lengths match.
            return;
        }
        for (int i = 0; i < placed.Levels.Count; i++)
        {
            InitialShelfLevel level = placed.Levels[i];
            string levelEntry = $"{entry} level {i}";
            // A null product marks an empty level, which is valid only with a count of 0. A named
            // product needs a count of at least 1, so 0 units of a known product is a fault.
            if (level.Product is null)
            {
                if (level.Count != 0)
                {
                    faults.Add(File, levelEntry, $"holds {level.Count} units of no product");
                }
                continue;
            }
            if (!data.TryGetProduct(level.Product, out ProductEntry? product))
            {
                faults.Add(File, levelEntry, $"names the product {Check.Quote(level.Product)}, which {GameDataFiles.Catalogue} does not have");
                continue;
            }
            // A wrong storage kind does not end the checks: the count is still compared with the
            // capacity of this level.
            if (product.Storage != fixture.Kind)
            {
                faults.Add(File, levelEntry, $"{Check.Quote(product.ItemName)} belongs on a {product.Storage} fixture, not a {fixture.Kind}");
            }
            if (level.Count <= 0 || level.Count > fixture.Levels[i].Capacity)
            {
                faults.Add(File, levelEntry,
                    $"count {level.Count} must lie in 1..{fixture.Levels[i].Capacity}, the level's capacity");
            }
        }
    }

    private static void CheckBox(DataFaults faults, GameData data, InitialBox placed, string entry, List<FloorRect> open)
    {
        // A box name is looked up first among product boxes, then among fixture boxes, and the
        // kind found decides which unit rule applies. A name found in neither is reported, but its
        // position is still tested.
        if (data.TryGetProductByBox(placed.Box, out ProductEntry? product))
        {
            if (placed.Units <= 0 || placed.Units > product.Box.Capacity)
            {
                faults.Add(File, entry, $"units {placed.Units} must lie in 1..{product.Box.Capacity}, the box's capacity");
            }
        }
        else if (data.TryGetFixtureBox(placed.Box, out _))
        {
            if (placed.Units != 1)
            {
                faults.Add(File, entry, "a fixture box holds one fixture (units 1)");
            }
        }
        else
        {
            faults.Add(File, entry, $"names a box that {GameDataFiles.Catalogue} does not have");
        }
        // The height must be above 0, unlike a fixture's, which must be exactly 0. Boxes are not
        // compared with the taken floor.
        if (!open.Any(a => a.Contains(placed.Position)) || placed.Position.Y <= 0f)
        {
            faults.Add(File, entry, $"{Check.Vec(placed.Position)} is not above the open shop floor");
        }
    }

    /// <summary>Corners and centre inside the open areas: areas are side by side, so this covers the rectangle.</summary>
    private static bool InsideOpen(List<FloorRect> open, FloorRect r)
    {
        // Each point may lie in a different area, so a fixture can stand across the seam of two
        // open areas. With areas at X 0..5 and 5..10, a footprint at X 4..5.5 has corners in both
        // and still passes.
        Vector3[] points =
        [
            new(r.XMin, 0, r.ZMin), new(r.XMax, 0, r.ZMin), new(r.XMin, 0, r.ZMax), new(r.XMax, 0, r.ZMax), r.Center,
        ];
        return points.All(p => open.Any(a => a.Contains(p)));
    }
}
