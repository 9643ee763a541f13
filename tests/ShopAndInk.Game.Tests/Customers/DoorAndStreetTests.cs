/*
 * Puts customers on the street outside the shop and checks where they go: in to a shelf, to the
 * tattoo bed, or on to the far end, where they are removed. Some tests call AtTheDoor themselves,
 * others start the walk with SetAIPath and let the door trigger do it. Coins, percentiles and
 * indices are forced first, so each outcome follows from known draws.
 */
using System.Numerics;
using ShopAndInk.Game.Customers;

namespace ShopAndInk.Game.Tests.Customers;

/// <summary>The street: spawning, the door rule, and leaving at the far end.</summary>
public class DoorAndStreetTests
{
    /// <summary>Beside the door trigger, so the test itself decides when the customer is at the door.</summary>
    private static readonly Vector3 OnThePavement = new(-6f, 0f, -3f);

    /// <summary>
    /// Coin 0 makes a shopper and coin 1 a tattoo customer. For a shopper, 69 is the last
    /// percentile that comes in and 70 the first that does not; a queue of 4 still admits it, 5
    /// does not, even with a draw of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 69, true, 4, true)]
    [InlineData(0, 70, true, 0, false)]
    [InlineData(0, 0, false, 0, false)]
    [InlineData(0, 0, true, 5, false)]
    [InlineData(1, 0, true, 0, false)]
    [InlineData(1, 0, false, 0, false)]
    public void At_the_door_a_shopper_comes_in_with_70_chances_in_100_while_open_and_at_most_4_queue(int coin, int percentile, bool open, int queued, bool comesIn)
    {
        using var rig = CustomerRig.Open();
        rig.store.isOpened = open;
        // Added straight to the list, so they count as queued without having to walk to a place.
        for (var i = 0; i < queued; i++) rig.manager.customersInChectOut.Add(rig.Customer(CustomerRig.NearQueue + new Vector3(0f, 0f, i)));
        var customer = rig.Customer(OnThePavement);
        rig.dice.ForceCoins(coin);
        rig.dice.ForcePercentiles(percentile);
        rig.dice.ForceIndices(0);
        customer.AtTheDoor();
        // The first shop's tattoo bed is free, so a tattoo customer claims it and heads there.
        var headsForBed = coin == 1 && open;
        Assert.Equal(comesIn, customer.isShopping);
        // Leaving is what remains when neither goal applies: coin 1 with the shop closed gives no
        // shopping and no bed, so the customer leaves.
        Assert.Equal(!comesIn && !headsForBed, customer.isLeaving);
        Assert.Equal(comesIn ? 1 : 0, rig.shop.customerCount);
        Assert.Equal(headsForBed, rig.floor.Fixture("TattooBed").GetComponent<ShopAndInk.Game.Tattoo.TattooBed>()!.isOccupied);
    }

    [Fact]
    public void A_passer_by_crossing_the_door_trigger_decides_there_and_walks_in_to_a_shelf()
    {
        using var rig = CustomerRig.Open();
        var walker = rig.Customer(rig.manager.aiPathTransform1!.position);
        rig.dice.ForceCoins(0);
        rig.dice.ForcePercentiles(10);
        rig.dice.ForceIndices(0);
        walker.SetAIPath();
        rig.WaitUntil(() => walker.isShopping, 40f, "the walker to reach the door");
        // WaitUntil looks only every 0.1 s, so the walker may have moved a little since it
        // decided; the 0.3 m on each side allows for that.
        Assert.InRange(walker.transform.position.X, -3.5f - 0.3f, -1.5f + 0.3f);
        Assert.Equal(1, rig.shop.customerCount);
        Assert.True(walker.cartObject!.activeSelf);
        rig.WaitUntil(() => !walker.isShopping, 20f, "the walker to reach its shelf");
        Assert.InRange(walker.transform.position.Z, 0.5f, 12f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walker_is_removed_at_the_far_end_whether_or_not_it_decided_to_leave(bool passesTheDoor)
    {
        using var rig = CustomerRig.Open();
        rig.store.isOpened = false;
        // From x -8 the walker passes the door and decides there to leave, the shop being closed;
        // from x 30 it starts beyond the door and never decides.
        var start = passesTheDoor ? new Vector3(-8f, 0f, -3f) : new Vector3(30f, 0f, -3f);
        var walker = rig.Customer(start);
        walker.SetAIPath();
        rig.WaitUntil(() => walker.isDestroyed, 45f, "the walker to be removed at the end of the street");
    }

    [Fact]
    public void Spawned_customers_start_round_a_path_end_and_head_for_the_other_and_none_come_while_an_order_is_open()
    {
        using var rig = CustomerRig.Open();
        // The rig opens with spawning paused, and SpawnNewCustomer returns null while this flag is
        // set, as the end of the test shows.
        rig.manager.notspawnable = false;
        foreach (var (coin, atoB) in new[] { (0, true), (1, false) })
        {
            rig.dice.ForceCoins(coin);
            var c = rig.manager.SpawnNewCustomer()!;
            var start = atoB ? rig.manager.aiPathTransform1! : rig.manager.aiPathTransform2!;
            Assert.Equal(atoB, c.AtoB);
            Assert.InRange(Vector3.Distance(c.transform.position, start.position), 0f, 2.5f + 1e-3f);
            rig.game.Advance(0.2f);
            Assert.Equal((atoB ? rig.manager.aiPathTransform2! : rig.manager.aiPathTransform1!).position.X, c.navAgent!.destination.X, 1);
        }
        rig.manager.notspawnable = true;
        Assert.Null(rig.manager.SpawnNewCustomer());
    }
}
