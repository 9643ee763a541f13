using System.Collections;
using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// Ordering: once nothing waits to be stocked and the levels run low, the bot walks to the computer on the counter,
/// opens the order screen, buys the licences it can, and orders boxes of what its levels hold (and of newly
/// licensed products for empty levels) within its cash, all with the screen's own buttons. The boxes arrive at
/// the delivery spot, where stocking picks them up.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Game seconds between two looks at the levels for an order.</summary>
    public const float OrderInterval = 30f;

    /// <summary>A level at or under this share of its room counts as running low.</summary>
    public const float LowShare = 0.5f;

    /// <summary>Most boxes of one product in one order, so one product does not take all the cash.</summary>
    public const int MaxBoxesPerProduct = 3;

    /// <summary>Share of the cash one order may spend; the rest stays for licences, expansions and the next order.</summary>
    public const float OrderBudgetShare = 0.6f;

    /// <summary>Share of visits at the screen that first try to add a product the shop holds no licence for.</summary>
    public const float UnlicensedTryChance = 0.15f;

    /// <summary>How far from the computer's screen the bot stands to use it.</summary>
    private static readonly float[] ComputerStandOff = [1.2f, 1.6f, 2.0f];

    private float _nextOrderLook;

    private IEnumerator OrderStock(Outcome outcome)
    {
        outcome.Ok = false;
        var shop = gm?.playerAttributes.playerSupermarket;
        if (shop == null || scene.time.time < _nextOrderLook || HeldBox() != null || NextBox() != null) yield break;
        _nextOrderLook = scene.time.time + OrderInterval;
        // Boxes already bought are on their way; the next order waits for them.
        if (shop.boxShippingQueue.Count > 0) yield break;
        var screen = scene.FindObjectOfType<CatalogueScreen>();
        if (screen == null) yield break;
        var licences = LicencesToBuy(shop);
        var order = PlanOrder(screen, shop);
        if (order.Count == 0 && licences.Count == 0) yield break;

        outcome.Ok = true;
        var opened = new Outcome();
        yield return OpenCatalogue(screen, opened);
        if (!opened.Ok) yield break;
        yield return BuyLicences(screen, shop);
        // A licence bought just now unlocks more to order.
        if (licences.Count > 0) order = PlanOrder(screen, shop);
        if (_random.value < UnlicensedTryChance) yield return AddUnlicensed(screen, shop);
        if (order.Count > 0) yield return PlaceOrder(screen, shop, order);
        yield return CloseCatalogue(screen);
    }

    /// <summary>Walks up to the computer and clicks it with E; when the aim never settles, C opens the screen anyway.</summary>
    private IEnumerator OpenCatalogue(CatalogueScreen screen, Outcome outcome)
    {
        var computer = scene.objects.FirstOrDefault(o => o.name == "Computer");
        if (computer != null)
        {
            var centre = computer.transform.position + new Vector3(0f, 0.25f, 0f);
            var walked = new Outcome();
            yield return WalkTo(StandSpot(centre, Vector3.UnitX, ComputerStandOff), 0.35f, walked);
            var aimed = new Outcome();
            yield return AimAt(computer, centre, aimed);
            if (aimed.Ok) yield return Press(KeyCode.E);
            yield return WaitSeconds(0.3f);
        }
        if (!screen.isOpen)
        {
            yield return Press(CatalogueScreen.OpenKey);
            yield return WaitSeconds(0.3f);
        }
        outcome.Ok = screen.isOpen;
    }

    private IEnumerator CloseCatalogue(CatalogueScreen screen)
    {
        if (!screen.isOpen) yield break;
        if (_random.CoinFlip()) yield return Tap(CatalogueButton(screen, "CloseButton"));
        else yield return Press(KeyCode.Escape);
        yield return WaitSeconds(0.2f);
        if (screen.isOpen) yield return Press(KeyCode.Escape);
    }

    /// <summary>Boxes to order, entry by entry: what the low levels lack, then a product for each empty level.</summary>
    private List<(ProductDisplay entry, int boxes)> PlanOrder(CatalogueScreen screen, Supermarket shop)
    {
        var entries = screen.panel?.GetComponentsInChildren<ProductDisplay>(true) ?? [];
        var licensed = entries.Where(e => e.box != null && shop.licenses.Contains(e.licenseID)).ToList();
        var byName = licensed.ToDictionary(e => e.gameObject.name);
        var coming = BoxesOnHand(shop);
        var order = new List<(ProductDisplay entry, int boxes)>();
        var budget = shop.playerCash * OrderBudgetShare;

        void Add(ProductDisplay entry, int boxes)
        {
            var price = entry.box!.currentPrice;
            boxes = Math.Min(boxes, price <= 0f ? boxes : (int)(budget / price));
            if (boxes <= 0) return;
            budget -= boxes * price;
            order.Add((entry, boxes));
        }

        // Products on the levels: boxes for the room their low levels have, less the boxes already on hand.
        var levels = Levels().ToList();
        var missing = new Dictionary<string, int>();
        foreach (var level in levels)
        {
            var units = level.shelf!.currentProducts;
            if (units.Count == 0 || units.Count > level.shelf.maxCapacity * LowShare) continue;
            if (units[0].itemName is not { } name) continue;
            missing[name] = missing.GetValueOrDefault(name) + level.shelf.maxCapacity - units.Count;
        }
        foreach (var (name, units) in missing.OrderByDescending(m => m.Value).ThenBy(m => m.Key, StringComparer.Ordinal))
        {
            if (!byName.TryGetValue(name, out var entry) || _data.Products.FirstOrDefault(p => p.ItemName == name) is not { } product) continue;
            var boxes = Math.Min(MaxBoxesPerProduct, (units + product.Box.Capacity - 1) / product.Box.Capacity) - coming.GetValueOrDefault(name);
            Add(entry, boxes);
        }

        // Empty levels: per kind, the licensed products no level holds yet first, one box each.
        var held = levels.Where(l => l.shelf!.currentProducts.Count > 0).Select(l => l.shelf!.currentProducts[0].itemName ?? "").ToHashSet();
        foreach (var kind in OrderedKinds)
        {
            var emptyLevels = Levels(kind).Count(l => l.shelf!.currentProducts.Count == 0)
                - coming.Where(c => !held.Contains(c.Key) && KindOf(c.Key) == kind).Sum(c => c.Value);
            var candidates = _data.Products
                .Where(p => p.Storage == kind && byName.ContainsKey(p.ItemName) && !held.Contains(p.ItemName) && !coming.ContainsKey(p.ItemName))
                .Select(p => p.ItemName).ToList();
            for (var i = 0; i < emptyLevels && i < candidates.Count; i++) Add(byName[candidates[i]], 1);
        }

        // A licensed kind with no fixture on the floor gets one, once the stock above is paid for.
        foreach (var fixtureBox in _data.FixtureBoxes)
        {
            if (!byName.TryGetValue(fixtureBox.Fixture, out var entry) || !_data.TryGetFixture(fixtureBox.Fixture, out var fixture)) continue;
            if (fixture.Kind == ClosetTypes.TattooBed || Levels(fixture.Kind).Any() || FixtureBoxWaiting(shop, fixtureBox.BoxName)) continue;
            Add(entry, 1);
        }
        return order;
    }

    private static readonly ClosetTypes[] OrderedKinds = [ClosetTypes.Shelf, ClosetTypes.Fridge, ClosetTypes.Freezer, ClosetTypes.Vegetable];

    private ClosetTypes? KindOf(string product) => _data.Products.FirstOrDefault(p => p.ItemName == product)?.Storage;

    private bool FixtureBoxWaiting(Supermarket shop, string boxName) =>
        shop.boxCart.Any(b => b.itemName == boxName) ||
        scene.FindObjectsOfType<Floor.BoxObject>().Any(b => !b.isDestroyed && b.isFurnitureBox && b.box?.itemName == boxName);

    /// <summary>Boxes of each product already in the shop: loose, held, or in the cart.</summary>
    private Dictionary<string, int> BoxesOnHand(Supermarket shop)
    {
        var counts = new Dictionary<string, int>();
        foreach (var box in scene.FindObjectsOfType<Floor.BoxObject>())
        {
            if (box.isDestroyed || box.isFurnitureBox || !box.HaveProduct() || ProductOf(box) is not { } name) continue;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        foreach (var box in shop.boxCart)
        {
            var name = _data.Products.FirstOrDefault(p => p.Box.ItemName == box.itemName)?.ItemName;
            if (name != null) counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        return counts;
    }

    /// <summary>Sets each entry's count with its + button, adds it to the cart, and buys the cart.</summary>
    private IEnumerator PlaceOrder(CatalogueScreen screen, Supermarket shop, List<(ProductDisplay entry, int boxes)> order)
    {
        foreach (var (entry, boxes) in order)
        {
            var add = EntryButton(entry, "AddCartButton");
            var plus = EntryButton(entry, "IncreaseButton");
            if (add == null || plus == null) continue;
            yield return FocusOn(screen, add);
            // The count goes back to one as the boxes go into the cart; anything left from before is kept as the count.
            for (var i = entry.pieceCount; i < boxes; i++) yield return Tap(plus);
            var inCart = shop.boxCart.Count;
            var wanted = entry.pieceCount;
            if (_random.CoinFlip()) yield return Tap(add);
            else yield return Press(KeyCode.Return);
            yield return WaitSeconds(ProductDisplay.AddCartInterval * wanted + 0.2f);
            if (shop.boxCart.Count - inCart != wanted) Stats.Surprises++;
        }
        if (shop.boxCart.Count == 0) yield break;
        var cash = shop.playerCash;
        var price = store?.cartPrice ?? 0f;
        var count = shop.boxCart.Count;
        yield return Tap(CatalogueButton(screen, "BuyButton"));
        yield return WaitSeconds(0.3f);
        var bought = shop.boxCart.Count == 0 && shop.playerCash < cash;
        if (price <= cash)
        {
            if (bought)
            {
                Stats.BoxesOrdered += count;
                Stats.Orders++;
            }
            else Stats.Surprises++;
        }
        else
        {
            // More in the cart than the cash covers: the game takes nothing, and the cart is cleared for next time.
            CountRefusal(!bought && shop.playerCash == cash);
            yield return Tap(CatalogueButton(screen, "ClearCartButton"));
        }
    }

    /// <summary>Taps add on an entry whose licence the shop lacks, and expects the notice and an unchanged cart.</summary>
    private IEnumerator AddUnlicensed(CatalogueScreen screen, Supermarket shop)
    {
        var entries = screen.panel?.GetComponentsInChildren<ProductDisplay>(true).Where(e => e.box != null && !shop.licenses.Contains(e.licenseID)).ToList();
        if (entries is not { Count: > 0 }) yield break;
        var entry = entries[_random.Range(0, entries.Count)];
        var add = EntryButton(entry, "AddCartButton");
        if (add == null) yield break;
        yield return FocusOn(screen, add);
        var inCart = shop.boxCart.Count;
        yield return Tap(add);
        CountRefusal(shop.boxCart.Count == inCart && Shown(store?.noHaveProductLicense));
    }

    /// <summary>Moves the screen's focus frame with the arrow keys to the row of <paramref name="target"/>, which scrolls it into view.</summary>
    private IEnumerator FocusOn(CatalogueScreen screen, Button target)
    {
        var row = screen.rows.FindIndex(r => r.Contains(target));
        if (row < 0) yield break;
        for (var steps = 0; steps < screen.rows.Count && screen.focusRow != row && screen.isOpen; steps++)
            yield return Press(screen.focusRow < row ? KeyCode.DownArrow : KeyCode.UpArrow);
        var column = screen.rows[row].IndexOf(target);
        for (var steps = 0; steps < 3 && screen.focusColumn != column && screen.isOpen; steps++)
            yield return Press(screen.focusColumn < column ? KeyCode.RightArrow : KeyCode.LeftArrow);
    }

    private static Button? EntryButton(ProductDisplay entry, string name) =>
        entry.transform.Find(name)?.gameObject.GetComponent<Button>();

    private static Button? CatalogueButton(CatalogueScreen screen, string name) =>
        screen.panel?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.name == name);
}
