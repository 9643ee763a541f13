/*
 * Exercises the order screen's money: the prices of the day, the filling of the cart, the purchase
 * and the sale of licences. Tests act on the StoreManager and its product displays, then compare
 * the labels, the shop's data and often the save read back from disk. SetStore draws the day's
 * prices, AddCart starts a timed run that fills the cart, and CompletePurchase moves boxes from
 * the cart to the shipping queue. Because of that timed run, tests advance the game before they
 * count the boxes.
 */
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Store;
using ShopAndInk.Game.Tests.Floor;

namespace ShopAndInk.Game.Tests.Store;

/// <summary>The catalogue's daily prices, the cart, the purchase and the licences, on the real order screen.</summary>
public class CatalogueTests
{
    // Corn flakes: a box of 12 at $18.00 in the catalogue data.
    private const string Cereal = "CerealBox";

    [Fact]
    public void OnTheFirstWeekdayEveryEntryShowsTheTemplatePriceWithoutAnArrow()
    {
        using var rig = FloorRig.FirstLaunch();
        var entry = rig.Entry(Cereal);
        Assert.Equal("$1.50", entry.unitPriceText!.text);
        Assert.Equal("$18.00", entry.totalPriceText!.text);
        Assert.Equal("Shelf", entry.storageText!.text);
        Assert.Equal(18f, entry.currentPrice);
        // The unit price is the box price over its pieces: 18 / 12 = 1.5.
        Assert.Equal(1.5f, entry.box!.products[0].averagePrice);
        Assert.All(rig.Store().productDisplays, d => Assert.DoesNotContain("<color", d.unitPriceText!.text));
    }

    /// <summary>
    /// With one drift amount the day's price is one step up, one step down or unchanged, drawn afresh from the
    /// template each day, so repeated days never wander further.
    /// </summary>
    [Fact]
    public void TheDailyDriftMovesAPriceByOneRaiseFromTheTemplateAndNeverAccumulates()
    {
        using var rig = FloorRig.Returning(s => s.dayIndex = 3);
        var store = rig.Store();
        // A single drift amount leaves just three possible prices a day, which makes the random
        // draw checkable.
        store.raise = [1.0f];
        // One up is 19 / 12 = 1.583, shown as $1.58; one down is 17 / 12 = 1.417, shown as $1.42.
        var allowed = new Dictionary<string, (string unit, float box)>
        {
            ["up"] = (ProductDisplay.UpArrow + "$1.58", 19f),
            ["down"] = (ProductDisplay.DownArrow + "$1.42", 17f),
            ["same"] = ("$1.50", 18f),
        };
        var seen = new HashSet<string>();
        for (var day = 0; day < 40; day++)
        {
            store.SetStore();
            var entry = rig.Entry(Cereal);
            // Single throws when the text matches none of the three, so a price that drifted twice
            // fails here.
            var kind = allowed.Single(a => a.Value.unit == entry.unitPriceText!.text).Key;
            seen.Add(kind);
            Assert.Equal(allowed[kind].box, entry.currentPrice);
            Assert.Equal(entry.currentPrice, entry.box!.currentPrice);
            Assert.Equal(MoneyTextOf(entry.currentPrice), entry.totalPriceText!.text);
            Assert.Equal(entry.currentPrice / 12f, entry.box.products[0].averagePrice, 5);
        }
        // Forty draws give each of the three outcomes ample chance to turn up.
        Assert.Equal(3, seen.Count);
        // The template itself never moves.
        Assert.Equal(18f, store.FindBoxTemplate(Cereal)!.box!.currentPrice);
    }

    [Fact]
    public void AnEntryAtThreeBoxesAddsOneBoxEveryTenthOfASecondCountingDown()
    {
        using var rig = FloorRig.FirstLaunch();
        var store = rig.Store();
        var entry = rig.Entry(Cereal);
        // Two increases take the count from 1 to 3, and 3 x 18 = 54.
        entry.IncreaseUnit();
        entry.IncreaseUnit();
        Assert.Equal("$54.00", entry.totalPriceText!.text);
        entry.AddCart();
        // The first box goes in at once; the other two follow on the timer.
        Assert.Equal(("1", "2"), (store.cartProductCountText!.text, entry.piecesText!.text));
        // Five steps fall just short of a tenth of a second and seven go past it, so the pair
        // brackets the interval.
        rig.game.Step(5);
        Assert.Equal("1", store.cartProductCountText.text);
        rig.game.Step(2);
        Assert.Equal(("2", "1"), (store.cartProductCountText.text, entry.piecesText.text));
        rig.game.Advance(0.1f);
        Assert.Equal("3", store.cartProductCountText.text);
        // Extra time after the last box must add nothing more.
        rig.game.Advance(0.3f);
        Assert.Equal(3, rig.shop.boxCart.Count);
        Assert.Equal("$54.00", store.cartPriceText!.text);
        // Each cart box is a copy of its own: changing one leaves the entry's box and the others alone.
        rig.shop.boxCart[0].products[0].currentPrice = 99f;
        Assert.NotEqual(99f, rig.shop.boxCart[1].products[0].currentPrice);
        Assert.NotEqual(99f, entry.box!.products[0].currentPrice);
        entry.DecreaseUnit();
        // The count does not drop below one.
        Assert.Equal("1", entry.piecesText.text);
    }

    [Theory]
    [InlineData(36f, true)]
    [InlineData(35.99f, false)]
    public void APurchaseNeedsTheCartTotalInCashExactlyOrMore(float cash, bool bought)
    {
        using var rig = FloorRig.Returning(s => s.playerCash = cash);
        var store = rig.Store();
        // Emptied so that the queue checked later holds only what this purchase adds.
        rig.shop.boxShippingQueue.Clear();
        var entry = rig.Entry(Cereal);
        entry.IncreaseUnit();
        entry.AddCart();
        // Long enough for the second box to follow the first into the cart.
        rig.game.Advance(0.25f);
        var expenseBefore = rig.shop.supplyExpense;

        store.CompletePurchase();

        if (!bought)
        {
            // A refused purchase leaves the cash, the label and the cart as they were.
            Assert.Equal((cash, "2", 2), (rig.shop.playerCash, store.cartProductCountText!.text, rig.shop.boxCart.Count));
            Assert.Empty(rig.shop.boxShippingQueue);
            return;
        }
        Assert.Equal(0f, rig.shop.playerCash);
        Assert.Equal(("0", "$0.00"), (store.cartProductCountText!.text, store.cartPriceText!.text));
        Assert.Equal(expenseBefore + 36f, rig.shop.supplyExpense);
        Assert.Equal([Cereal, Cereal], rig.shop.boxShippingQueue.Select(b => b.itemName));
        Assert.True(store.delivery!.isPlaying);
        // The purchase must have reached the disk without any further action by the player.
        var file = rig.game.ReadSave().playerSupermarket!;
        Assert.Equal(2, file.boxShippingQueue.Count);
        Assert.Empty(file.boxCart);
        Assert.Equal(0f, file.playerCash);
    }

    /// <summary>
    /// A cart left in the save is counted and totalled when the game starts, so the labels match the charge; a box
    /// that can no longer be delivered is neither counted, charged nor shipped, and stays in the cart.
    /// </summary>
    [Fact]
    public void ARestoredCartIsTotalledFromItsBoxesAndABoxWithoutATemplateIsNeverCharged()
    {
        using var rig = FloorRig.Returning(s =>
        {
            s.boxCart.Add(StoreRig.QueuedBox(Cereal, 20, 18f));
            // The unknown box sits between two good ones, so both the total and the purchase have
            // to pass over it and carry on.
            s.boxCart.Add(new Box { itemName = "RetiredBox", currentPrice = 40f, shippingTime = 5 });
            s.boxCart.Add(StoreRig.QueuedBox(Cereal, 20, 18f));
            // Exactly the price of the two good boxes; charging the third as well would need 76.
            s.playerCash = 36f;
        });
        var store = rig.Store();
        Assert.Equal(("2", "$36.00"), (store.cartProductCountText!.text, store.cartPriceText!.text));
        Assert.Single(rig.game.context.log.lines, l => l.Contains("RetiredBox", StringComparison.Ordinal));

        store.CompletePurchase();

        Assert.Equal(0f, rig.shop.playerCash);
        Assert.Equal([Cereal, Cereal], rig.shop.boxShippingQueue.Select(b => b.itemName));
        Assert.Equal("RetiredBox", Assert.Single(rig.shop.boxCart).itemName);
        // The label counts deliverable boxes, so it reads 0 although one box is still in the cart.
        Assert.Equal("0", store.cartProductCountText.text);
    }

    [Fact]
    public void ALicenceIsSoldFromItsLevelOnceAndTurnsItsEntriesBlue()
    {
        using var rig = FloorRig.Returning(s => s.playerCash = 100f);
        var store = rig.Store();
        var frozen = rig.Store().productDisplays.Where(d => d.licenseID == 2).ToList();
        Assert.NotEmpty(frozen);
        var offer = store.licenseDisplays.Single(d => d.GetComponent<LicenseOffer>()!.licenseID == 2);
        Assert.All(frozen, d => Assert.False(d.HaveLicense()));

        // The shop's level is still too low here, so the call takes no money.
        store.BuyLicense(2);
        Assert.Equal(100f, rig.shop.playerCash);

        rig.shop.supermarketLevel = 2;
        store.BuyLicense(2);
        // The licence costs all of the 100, which is why the cash is topped up before the repeat
        // attempt below.
        Assert.Equal(0f, rig.shop.playerCash);
        // The offer's second child shows at the moment of sale and is hidden again within 0.15 s.
        Assert.True(offer.transform.GetChild(1).gameObject.activeSelf);
        rig.game.Advance(0.15f);
        Assert.False(offer.transform.GetChild(1).gameObject.activeSelf);
        Assert.All(frozen, d => Assert.Equal(ProductDisplay.LicensedTint, d.GetComponent<ShopAndInk.Engine.UI.Image>()!.color));
        // Licence 0 was already held before the purchase.
        Assert.Equal([0, 2], rig.game.ReadSave().playerSupermarket!.licenses);

        // A licence already held is not sold again.
        rig.shop.playerCash = 100f;
        store.BuyLicense(2);
        Assert.Equal(100f, rig.shop.playerCash);
        Assert.Equal([0, 2], rig.shop.licenses);
    }

    [Fact]
    public void AddingWithoutTheLicenceShowsTheNoticeAndAddsNothing()
    {
        using var rig = FloorRig.FirstLaunch();
        var store = rig.Store();
        // A new shop does not hold licence 2, so any entry that needs it will do.
        var entry = rig.Store().productDisplays.First(d => d.licenseID == 2);
        entry.AddCart();
        Assert.True(FloorRig.Shown(store.noHaveProductLicense));
        Assert.Empty(rig.shop.boxCart);
        Assert.Equal(ProductDisplay.UnlicensedTint, entry.GetComponent<ShopAndInk.Engine.UI.Image>()!.color);
    }

    [Fact]
    public void AHeldLicenceWithoutALicenceEntryIsLoggedOnceAndTheGameGoesOn()
    {
        // No offer on the order screen has the number 42.
        using var rig = FloorRig.Returning(s => s.licenses.Add(42));
        // A further pass over the offers, on top of those the game makes itself, would show up as
        // a second log line.
        rig.Store().SetLicenseDisplays();
        rig.game.Advance(3.5f);
        Assert.Single(rig.game.context.log.lines, l => l.Contains("Licence 42", StringComparison.Ordinal));
        // The unknown licence stays in the save rather than being dropped.
        Assert.Contains(42, rig.game.ReadSave().playerSupermarket!.licenses);
    }

    private static string MoneyTextOf(float value) => ShopAndInk.Game.Core.MoneyText.FormatCurrency(value);
}
