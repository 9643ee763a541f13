/*
 * Follows ordered boxes from the saved shipping queue to the delivery spot, by letting game time
 * pass in the real scene and comparing the store's HUD, the live shop record and the save. Only
 * the box at the head of the line counts down; when it arrives it moves from boxShippingQueue to
 * boxes, and the next one starts on its own full time. The waits are chosen to end just before or
 * just after an arrival, so a change in start-up time or frame handling can shift them. Skips,
 * paid or rewarded, end the running countdown early by the same move between lists.
 */
using System.Numerics;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Store;
using ShopAndInk.Game.Tests.Floor;

namespace ShopAndInk.Game.Tests.Store;

/// <summary>The shipping countdown and the arrival of boxes at the delivery spot.</summary>
public class ShippingTests
{
    /// <summary>
    /// The text drops the fraction while the price rounds it: 3.5 s reads 00:03 but costs 4, and
    /// 2.5 s reads 00:02 and costs 2, since halves go to the even number. Just under an hour the
    /// text reads 00:00 and the price is 3600.
    /// </summary>
    [Theory]
    [InlineData(75f, "01:15", 75)]
    [InlineData(3.5f, "00:03", 4)]
    [InlineData(2.5f, "00:02", 2)]
    [InlineData(0.4f, "00:00", 0)]
    [InlineData(3599.9996f, "00:00", 3600)]
    public void TheCountdownShowsMinutesAndSecondsAndTheSpeedUpPriceRoundsHalvesToEven(float remaining, string text, int price)
    {
        using var rig = FloorRig.FirstLaunch();
        var store = rig.Store();
        store.ShowCountdown(remaining);
        Assert.Equal(text, store.nextDeliveryTimeText!.text);
        Assert.Equal(price, store.currentSkipPrice);
        Assert.Equal(StoreManager.SpeedUpPrefix + price, store.useEnergyButton!.GetComponentInChildren<ShopAndInk.Engine.UI.Text>(true)!.text);
    }

    /// <summary>After a restart the first queued box counts its whole shipping time again; the second follows it.</summary>
    [Fact]
    public void TwoQueuedBoxesArriveInOrderAtTheDeliverySpotAndThePanelHidesAfterTheLast()
    {
        using var rig = FloorRig.Returning(s =>
        {
            s.boxShippingQueue.Add(StoreRig.QueuedBox("PastaBox", 5));
            s.boxShippingQueue.Add(StoreRig.QueuedBox("CerealBox", 10));
        });
        var store = rig.Store();
        var panel = store.nextDeliveryTimeText!.transform.parent!.gameObject;
        // The save may already hold boxes, so arrivals are counted from here.
        var boxesBefore = rig.shop.boxes.Count;
        // The scene started 1.5 s ago; the first box has 3.5 s to go.
        Assert.True(panel.activeInHierarchy);
        Assert.Equal("00:03", store.nextDeliveryTimeText.text);

        // 3.6 s passes the remaining 3.5 s by a tenth, so the first box is in and the second has
        // barely begun.
        rig.game.Advance(3.6f);
        var first = rig.shop.boxes.Last();
        Assert.Equal(("PastaBox", boxesBefore + 1), (first.itemName, rig.shop.boxes.Count));
        Assert.Equal(StoreManager.DeliverySpot, first.coordinate!.itemPosition);
        Assert.True(panel.activeInHierarchy);
        Assert.True(FloorRig.Shown(store.newDeliveryText));
        // The arrival must already be in the save, in both lists; otherwise a restart could lose
        // the box or deliver it twice.
        var saved = rig.game.ReadSave().playerSupermarket!;
        Assert.Equal(StoreManager.DeliverySpot, saved.boxes.Last().coordinate!.itemPosition);
        Assert.Equal("CerealBox", Assert.Single(saved.boxShippingQueue).itemName);
        // The second box counts its own ten seconds.
        Assert.Equal(10, store.currentSkipPrice);

        // The second box has about 9.9 s left here. After 9.7 s it must still be on its way, and
        // the next 0.4 s carries it past its time.
        rig.game.Advance(9.7f);
        Assert.Equal(boxesBefore + 1, rig.shop.boxes.Count);
        rig.game.Advance(0.4f);
        Assert.Equal(["PastaBox", "CerealBox"], rig.shop.boxes.Skip(boxesBefore).Select(b => b.itemName));
        Assert.Empty(rig.shop.boxShippingQueue);
        Assert.False(panel.activeInHierarchy);
        Assert.Null(store.delivery);
        // The arrived box object stands on the spot with the record it shows, its units trimmed to the record.
        var arrived = rig.scene.FindObjectsOfType<BoxObject>().Last(b => b.name == "CerealBox");
        // The object and the shop share one record instance, so what happens to the box in the
        // scene is what gets saved.
        Assert.Same(rig.shop.boxes.Last(), arrived.box);
        // Height is left out, and up to 0.6 units of sideways distance is accepted.
        Assert.InRange(Vector2.Distance(new Vector2(arrived.transform.position.X, arrived.transform.position.Z), new Vector2(-5.7f, 9.305f)), 0f, 0.6f);
    }

    [Fact]
    public void APurchaseWhileABoxCountsDownLeavesTheCountdownRunningAndQueuesBehindIt()
    {
        // Thirty seconds keeps the first box on its way for the whole test.
        using var rig = FloorRig.Returning(s => s.boxShippingQueue.Add(StoreRig.QueuedBox("PastaBox", 30)));
        var store = rig.Store();
        var running = store.delivery;
        rig.Entry("CerealBox").AddCart();
        store.CompletePurchase();
        // The same instance shows that the purchase did not start the countdown over, which would
        // make the first box late.
        Assert.Same(running, store.delivery);
        Assert.Equal(["PastaBox", "CerealBox"], rig.shop.boxShippingQueue.Select(b => b.itemName));
    }

    /// <summary>
    /// Energy equal to the price is refused; one unit more is accepted, and exactly that unit is
    /// left afterwards.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void SkippingNeedsMoreEnergyThanThePriceAndBringsTheBoxAtOnce(int energyAbovePrice, bool skipped)
    {
        using var rig = FloorRig.Returning(s => s.boxShippingQueue.Add(StoreRig.QueuedBox("PastaBox", 30)));
        var store = rig.Store();
        // A frame of the countdown sets the current price before it is read.
        rig.game.Step();
        var price = store.currentSkipPrice;
        rig.shop.playerEnergy = price + energyAbovePrice;
        var boxes = rig.shop.boxes.Count;

        rig.Tap(store.useEnergyButton);

        Assert.Equal(skipped ? boxes + 1 : boxes, rig.shop.boxes.Count);
        Assert.Equal(skipped ? energyAbovePrice : price, rig.shop.playerEnergy);
        // The spent energy must be saved with the skip, or a restart would give it back.
        if (skipped) Assert.Equal(energyAbovePrice, rig.game.ReadSave().playerSupermarket!.playerEnergy);
    }

    [Fact]
    public void ARewardedSkipBringsTheBoxHalfASecondLaterForFree()
    {
        using var rig = FloorRig.Returning(s => s.boxShippingQueue.Add(StoreRig.QueuedBox("PastaBox", 30)));
        var store = rig.Store();
        var energy = rig.shop.playerEnergy;
        var boxes = rig.shop.boxes.Count;
        // The delay is pinned from both sides: nothing after 0.45 s, the box after 0.55 s, and the
        // energy untouched.
        store.SkipDeliveryWithRewarded();
        rig.game.Advance(0.45f);
        Assert.Equal(boxes, rig.shop.boxes.Count);
        rig.game.Advance(0.1f);
        Assert.Equal((boxes + 1, energy), (rig.shop.boxes.Count, rig.shop.playerEnergy));
        // With nothing shipping a skip does nothing.
        store.SkipDeliveryWithRewarded();
        store.SkipDelivery();
        // Waits longer than the half second of a rewarded skip, so a box that came late would
        // still be noticed.
        rig.game.Advance(0.6f);
        Assert.Equal(boxes + 1, rig.shop.boxes.Count);
    }

    /// <summary>A queued box whose template is gone is kept in the queue and passed over; the boxes behind it still come.</summary>
    [Fact]
    public void AQueuedBoxWithoutATemplateIsKeptAndSkippedWithOneLogLine()
    {
        using var rig = FloorRig.Returning(s =>
        {
            // Written out by hand because QueuedBox asks the catalogue for the record, and this
            // name has no template there.
            s.boxShippingQueue.Add(new Box { itemName = "RetiredBox", shippingTime = 2, currentPrice = 9f });
            s.boxShippingQueue.Add(StoreRig.QueuedBox("PastaBox", 3));
        });
        // With 1.5 s gone at start-up, the three-second box needs 1.5 s more. Had the retired
        // box's two seconds been counted first, it would need 3.5 s and miss this wait.
        rig.game.Advance(2f);
        Assert.Equal("PastaBox", rig.shop.boxes.Last().itemName);
        Assert.Equal("RetiredBox", Assert.Single(rig.shop.boxShippingQueue).itemName);
        // The panel follows the countdown and not the queue, which still holds the retired box.
        Assert.False(rig.Store().nextDeliveryTimeText!.transform.parent!.gameObject.activeInHierarchy);
        Assert.Single(rig.game.context.log.lines, l => l.Contains("RetiredBox", StringComparison.Ordinal));
        Assert.Equal("RetiredBox", Assert.Single(rig.game.ReadSave().playerSupermarket!.boxShippingQueue).itemName);
    }
}
