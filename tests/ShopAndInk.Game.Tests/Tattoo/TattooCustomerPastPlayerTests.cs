using System.Numerics;
using ShopAndInk.Game.Tattoo;
using ShopAndInk.Game.Tests.Customers;

namespace ShopAndInk.Game.Tests.Tattoo;

/// <summary>A player standing still in a tattoo customer's way holds it up for a moment, never for good.</summary>
public class TattooCustomerPastPlayerTests
{
    [Theory]
    [InlineData(-1.5f, 0.8f)]
    [InlineData(-1.8f, 3f)]
    public void ATattooCustomerReachesTheBedPastAPlayerStandingInItsWay(float playerX, float playerZ)
    {
        using var rig = CustomerRig.Open();
        var bed = rig.floor.Fixture("TattooBed").GetComponent<TattooBed>()!;
        rig.player.transform.position = new Vector3(playerX, 0f, playerZ);
        var customer = rig.Customer(new Vector3(-2f, 0f, -1.5f));
        rig.dice.ForceCoins(1);
        customer.AtTheDoor();

        rig.WaitUntil(() => customer.transform.parent != null, 30f, "the customer to lie down on the bed");
        Assert.True(bed.isOccupied);
    }
}
