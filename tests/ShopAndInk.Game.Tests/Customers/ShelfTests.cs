/*
 * Stands a shopper at a shelf level and calls its decisions directly, with forced percentiles
 * settling whether it takes a unit or gives up. A level keeps two counts that the tests compare:
 * the product records in its shelf and the units that show, counted by lastProductIndex. Decisions
 * also schedule later ones, so a test either advances the game to let them run or cancels them.
 * Shoppers end by joining the queue if they hold products and by leaving if they do not.
 */
using System.Numerics;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Tests.Customers;

/// <summary>Shoppers at the shelves: the decision at a level, taking a unit, deciding again, and giving up.</summary>
public class ShelfTests
{
    /// <summary>A shopper that has walked up to the first level of the first fixture (pasta).</summary>
    private static (CustomerAI shopper, ShelfObject level) AtTheLevel(CustomerRig rig)
    {
        // The walk is skipped: the shopper is placed 1.4 m in front of the fixture and given the
        // level as its target, so ShelfDecision can be called at once.
        var level = rig.floor.Level("ShelfUnit", 0);
        var shopper = rig.Customer(level.transform.root.position + level.transform.root.forward * 1.4f);
        shopper.randomShelf = level;
        shopper.cartObject!.SetActive(true);
        return (shopper, level);
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public void With_an_empty_basket_a_shopper_drawing_30_gives_up_disappointed_and_one_drawing_31_takes_the_top_unit(int percentile, bool takes)
    {
        using var rig = CustomerRig.Open();
        var (shopper, level) = AtTheLevel(rig);
        var units = level.shelf!.currentProducts.Count;
        // The top unit is the only child of interest in the last filled slot, at lastProductIndex
        // - 1. It is looked up before the decision, because taking it moves it to another parent.
        var top = level.transform.GetChild(level.lastProductIndex - 1).GetChild(0);
        var price = level.mainProduct!.currentPrice;
        rig.dice.ForcePercentiles(percentile);
        shopper.ShelfDecision();

        Assert.Equal(takes ? units - 1 : units, level.shelf.currentProducts.Count);
        Assert.Equal(takes ? 1 : 0, shopper.customerCart.Count);
        Assert.Equal(!takes, shopper.isLeaving);
        Assert.Equal(takes ? 0 : 1, rig.store.productNotFound);
        Assert.Equal(!takes, shopper.reactionText!.gameObject.activeInHierarchy);
        if (!takes) return;
        Assert.Contains(shopper, rig.manager.haveProductCustomers);
        // The unit jumps to the hand and drops into the basket; the customer keeps the price it took it at.
        rig.game.Advance(1.7f);
        Assert.Equal(CustomerPartNames.BasketInsideName, top.parent!.name);
        Assert.Equal(0.5f, top.localScale.X, 2);
        // Raising the shelf price afterwards shows that the basket holds its own item and not the
        // level's product, so a later price change cannot reach it.
        level.mainProduct.currentPrice = price + 5f;
        Assert.Equal(price, shopper.customerCart[0].currentPrice);
        Assert.NotSame(level.mainProduct, shopper.customerCart[0]);
    }

    [Fact]
    public void A_shopper_meaning_to_buy_one_unit_goes_to_the_queue_after_its_first()
    {
        using var rig = CustomerRig.Open();
        var (shopper, _) = AtTheLevel(rig);
        shopper.maxBuyingCount = 1;
        // With an empty basket 50 is above the limit of 30, so the first decision takes a unit;
        // the 99 is there for a later draw.
        rig.dice.ForcePercentiles(50, 99);
        shopper.ShelfDecision();
        Assert.False(shopper.checkOut);
        // The move to the queue is not part of the first decision; it follows within these 3.1 s.
        rig.game.Advance(3.1f);
        Assert.True(shopper.checkOut);
        Assert.Same(shopper, rig.manager.customersInChectOut.Single());
        Assert.Equal(rig.manager.QueuePlace(0).Z, shopper.navAgent!.destination.Z, 2);
    }

    [Fact]
    public void A_shopper_with_products_facing_a_long_queue_goes_to_pay_instead_of_standing_at_the_level()
    {
        using var rig = CustomerRig.Open();
        for (var i = 0; i < 5; i++) rig.manager.customersInChectOut.Add(rig.Customer(CustomerRig.NearQueue + new Vector3(0f, 0f, i)));
        var (shopper, level) = AtTheLevel(rig);
        shopper.customerCart.Add(new Game.Save.Item { itemName = "Pasta", currentPrice = 1f });
        var units = level.shelf!.currentProducts.Count;
        // With an empty basket 80 would take a unit, so the unchanged count below comes from the
        // queue of five and the product already held.
        rig.dice.ForcePercentiles(80);
        shopper.ShelfDecision();
        Assert.True(shopper.checkOut);
        Assert.Equal(units, level.shelf.currentProducts.Count);
        Assert.Equal(5, rig.manager.customersInChectOut.IndexOf(shopper));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void With_no_fixture_placed_a_shopper_gives_up_and_pays_for_what_it_has(int inBasket, bool pays)
    {
        using var rig = CustomerRig.Open();
        // With no furniture listed for the player, the shopper has no shelf to choose.
        rig.player.playerFurnitures.Clear();
        var shopper = rig.Shopper(CustomerRig.NearQueue, Enumerable.Repeat(1f, inBasket).ToArray());
        rig.dice.ForcePercentiles(90, 90, 90, 90, 90);
        shopper.Shopping();
        Assert.Equal(pays, shopper.checkOut);
        Assert.Equal(!pays, shopper.isLeaving);
        Assert.False(shopper.isShopping);
    }

    [Fact]
    public void From_a_level_restored_with_fewer_units_than_its_record_a_shopper_takes_only_the_units_that_show()
    {
        // A saved level whose room is larger than the slots of its fixture shows only as many units as it has slots.
        using var rig = CustomerRig.Returning(s =>
        {
            // Edits the save before the scene is built from it, adding 40 records that outnumber
            // the slots.
            var level = s.playerClosets[0].shelfs[0];
            level.maxCapacity = 60;
            level.currentProducts.AddRange(Enumerable.Range(0, 40).Select(_ => new Game.Save.Item { itemName = "Pasta", currentPrice = 1.79f }));
        });
        var (shopper, level) = AtTheLevel(rig);
        // High enough that the shopper never stops for having bought its fill; only the level
        // running out can end the loop's purchases.
        shopper.maxBuyingCount = 99;
        var shown = level.lastProductIndex;
        var records = level.shelf!.currentProducts.Count;
        Assert.True(records > shown);
        // Runs once more than there are units showing: with 3 shown it would decide four times,
        // the last at a level with nothing to take, which sends it to pay.
        for (var i = 0; i <= shown; i++)
        {
            rig.dice.ForcePercentiles(50);
            shopper.ShelfDecision();
            // Drops the next decision that this one scheduled, so that only the calls of this loop
            // count.
            shopper.CancelInvoke();
        }
        Assert.Equal(shown, shopper.customerCart.Count);
        Assert.Equal(0, level.lastProductIndex);
        Assert.Equal(records - shown, level.shelf.currentProducts.Count);
        Assert.True(shopper.checkOut);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_emptied_or_a_fixture_taken_away_while_the_shopper_walks_there_leaves_it_neither_stuck_nor_broken(bool fixtureGone)
    {
        using var rig = CustomerRig.Open();
        var (shopper, level) = AtTheLevel(rig);
        shopper.transform.position = CustomerRig.NearQueue;
        rig.dice.ForceIndices(0);
        // One fixture is left, so with index 0 forced the choice in Shopping is settled. The level
        // is read again afterwards, since Shopping picks its own.
        rig.player.playerFurnitures.RemoveAll(f => f != level.transform.root.gameObject.GetComponent<FurnitureObject>());
        shopper.Shopping();
        level = shopper.randomShelf!;
        shopper.InvokeRepeating(shopper.ArriveControl, 0.5f, 1f);
        if (fixtureGone)
        {
            // Taken off the player's list as well as out of the scene, so that the shopper cannot
            // choose it again.
            rig.player.playerFurnitures.Clear();
            Engine.Scene.Component.Destroy(level.transform.root.gameObject);
        }
        else
        {
            // Records and visible units are separate, so both are emptied; the loop lowers the
            // index first and so removes units from the last filled slot down.
            level.shelf!.currentProducts.Clear();
            while (level.lastProductIndex > 0) Engine.Scene.Component.Destroy(level.transform.GetChild(--level.lastProductIndex).GetChild(0).gameObject);
        }
        // Draws of 10 are within the 30 at which an empty basket gives up, and several are
        // supplied in case the shopper decides more than once.
        rig.dice.ForcePercentiles(10, 10, 10, 10, 10);
        rig.WaitUntil(() => shopper.isLeaving, 15f, "the shopper to give up");
        Assert.Empty(shopper.customerCart);
    }
}
