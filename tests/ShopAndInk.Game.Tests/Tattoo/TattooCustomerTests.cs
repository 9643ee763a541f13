/*
 * Follows one tattoo customer through the running game, from the door to its removal at the end of
 * the walk away. CustomerRig supplies the floor, the customer and the dice, while TattooRig.Driver
 * works on the same floor to tap the bed and the panel buttons. The stages depend on each other:
 * the bed is claimed at the door, the order is opened once the customer lies down, and closing the
 * result pays and frees the bed.
 */
using System.Numerics;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Tattoo;
using ShopAndInk.Game.Tests.Customers;

namespace ShopAndInk.Game.Tests.Tattoo;

/// <summary>A tattoo customer from the street: to the bed, through the order, and away down the street paid.</summary>
public class TattooCustomerTests
{
    [Fact]
    public void A_street_customer_lies_on_the_free_bed_is_tattooed_and_walks_away_leaving_the_bed_free()
    {
        using var rig = CustomerRig.Open();
        var bed = rig.floor.Fixture("TattooBed").GetComponent<TattooBed>()!;
        var customer = rig.Customer(new Vector3(-6f, 0f, -3f));
        rig.dice.ForceCoins(1);
        customer.AtTheDoor();
        // The claim is made at the door, before the walk, so isOccupied alone does not show that
        // somebody is lying there; the wait below watches the parent instead.
        Assert.True(bed.isOccupied);
        rig.WaitUntil(() => customer.transform.parent != null, 25f, "the customer to lie down");
        rig.game.Step();
        Assert.Same(bed.customerSeat, customer.transform.parent);
        Assert.Equal(new Vector3(0f, bed.mattressHeight, TattooBed.HipsOffset), customer.transform.localPosition);
        Assert.True(customer.GetComponent<Animator>()!.GetBool("LieDown"));

        var studio = new TattooRig.Driver(rig.floor);
        studio.TapBed(bed);
        Assert.True(TattooManager.instance!.isOrderOpen);
        Assert.True(rig.manager.notspawnable);
        var cash = rig.shop.playerCash;
        rig.floor.Tap(studio.FinishButton);
        // The price is read before the close button is tapped, because closing sets pendingRevenue
        // back to zero.
        var price = TattooManager.instance.pendingRevenue;
        rig.floor.Tap(studio.CloseButton);

        Assert.Equal(cash + price, rig.shop.playerCash);
        Assert.False(bed.isOccupied);
        Assert.Null(customer.transform.parent);
        Assert.True(customer.isLeaving);
        Assert.False(customer.GetComponent<Animator>()!.GetBool("LieDown"));
        Assert.Same(bed, TattooManager.instance.GetAvailableBed());
        // The claim switched the bed's obstacle off; once the customer has got up and walked clear, shoppers walk
        // round the bed again.
        var obstacle = bed.GetComponent<ShopAndInk.Engine.Navigation.NavObstacle>()!;
        Assert.False(obstacle.enabled);
        rig.game.Advance(TattooBed.ObstacleReturnSeconds + 0.1f);
        Assert.True(obstacle.enabled);
        rig.WaitUntil(() => customer.isDestroyed || customer.gameObject.destroyed, 90f, "the customer to leave down the street");
    }
}
