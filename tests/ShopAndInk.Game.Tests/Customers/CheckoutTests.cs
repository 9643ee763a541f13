/*
 * Plays the checkout through CustomerRig, which opens the shop, queues customers with given prices
 * and taps for the player. The usual path is to take the counter, queue a cart, scan each product
 * on the belt and so start the payment. Around it the tests check the states that block a step: a
 * free camera, a fixture being moved, or a payment under way. The last test serves twelve
 * customers in a row and follows the counters that grow with each sale.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Tests.Customers;

/// <summary>The counter: taking it, the belt, scanning by tap, moving the queue on, and the interstitial counters.</summary>
public class CheckoutTests
{
    [Fact]
    public void Three_products_grow_onto_the_belt_and_each_tap_counts_its_price_once_until_the_third_starts_the_payment()
    {
        using var rig = CustomerRig.Open();
        rig.TakeCounter();
        var head = rig.Queue([1.25f, 2.50f, 0.99f])[0];
        rig.game.Advance(1.1f);
        var belt = rig.store.checkoutProductsTransform!.position;
        var products = rig.BeltProducts();
        Assert.Equal(3, products.Count);
        // Only the distance along the floor counts, at most 0.5 from the belt's centre; the small
        // extra allows for float rounding.
        Assert.All(products, p => Assert.InRange(Vector2.Distance(new(p.transform.position.X, p.transform.position.Z), new(belt.X, belt.Z)), 0f, 0.5f + 1e-4f));
        // Grown from nothing to 0.8 within 1.1 s of being laid out.
        Assert.All(products, p => Assert.Equal(0.8f, p.transform.localScale.X, 3));
        Assert.All(products, p => Assert.Contains(p.product!, head.customerCart));

        // Which product can be tapped first depends on how they lie, so the expected total is
        // taken from that product's own price.
        var front = products.First(p => rig.TryTap(p.gameObject));
        rig.Tap(front.gameObject);
        Assert.Equal(MoneyText.FormatCurrency(front.product!.currentPrice), rig.store.totalText!.text);
        Assert.Equal(PaymentKind.None, rig.store.payment);
        Assert.True(FloorShown(rig.player.leaveButton));
        rig.ScanAll();
        // 1.25 + 2.50 + 0.99 = 4.74, so the product tapped earlier is not counted a second time.
        Assert.Equal("$4.74", rig.store.totalText.text);
        Assert.NotEqual(PaymentKind.None, rig.store.payment);
        Assert.Empty(head.customerCart);
        // The way out is open while products are being scanned and closes once the payment has
        // started.
        Assert.False(FloorShown(rig.player.leaveButton));
        rig.game.Advance(1.1f);
        Assert.All(products, p => Assert.True(p.isDestroyed));
    }

    [Fact]
    public void A_tap_while_the_camera_is_free_counts_nothing_and_leaving_the_counter_gives_the_walk_back()
    {
        using var rig = CustomerRig.Open();
        rig.TakeCounter();
        rig.Queue([2f]);
        Assert.Equal(40f, Camera(rig).fieldOfView, 2);
        Assert.True(rig.player.camLock);
        Assert.False(rig.store.checkOut!.enabled);
        rig.Tap(rig.player.leaveButton);
        // Gives the camera time to return from the counter's 40 degree view to the 50 degrees used
        // for walking.
        rig.game.Advance(0.6f);
        Assert.False(rig.player.camLock);
        Assert.False(rig.store.usingCheckout);
        Assert.Equal(50f, Camera(rig).fieldOfView, 2);
        Assert.True(FloorShown(rig.player.crossair));
        Assert.False(FloorShown(rig.player.leaveButton));
        Assert.True(rig.store.checkOut.enabled);
        // The handler is called directly, past any aiming, so it has to refuse the click by
        // itself. The product is still on the belt after the player has left.
        rig.BeltProducts()[0].OnPointerClick(new Engine.UI.PointerEventData());
        Assert.Equal("$0.00", rig.store.totalText!.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dirt_on_the_floor_goes_with_a_tap_only_while_the_camera_is_locked(bool locked)
    {
        using var rig = CustomerRig.Open();
        // Inactive objects are included in the search and the dirt is then switched on, so the
        // test does not depend on whether it starts out visible.
        var dirt = rig.scene.FindObjectsOfType<ShopAndInk.Game.Store.Checkout.PointerClick>(includeInactive: true).First(p => p.isDirt);
        dirt.gameObject.SetActive(true);
        if (locked) rig.player.LockAllInput(true);
        dirt.OnPointerClick(new Engine.UI.PointerEventData());
        Assert.Equal(!locked, dirt.gameObject.activeSelf);
    }

    [Fact]
    public void The_counter_is_not_taken_while_a_fixture_is_being_moved()
    {
        using var rig = CustomerRig.Open();
        var fixture = rig.floor.Fixture("ShelfUnit", 1);
        fixture.furnitureEdit!.EnterEditMode();
        // One step runs before the counter is tried, and the assert makes sure edit mode really is
        // on, so that the refusal has a cause.
        rig.game.Step();
        Assert.True(rig.player.editMode);
        rig.store.UseCheckoutCounter();
        Assert.False(rig.store.usingCheckout);
        Assert.False(rig.player.camLock);
    }

    [Fact]
    public void Twelve_customers_served_at_the_counter_ask_for_interstitials_after_the_first_sixth_and_twelfth()
    {
        using var rig = CustomerRig.Open();
        rig.TakeCounter();
        var requestsAfter = new List<int>();
        var exp = rig.shop.supermarketExp;
        for (var batch = 0; batch < 3; batch++)
        {
            rig.Queue([1f], [1f], [1f], [1f]);
            for (var served = 0; served < 4; served++)
            {
                rig.ServeHead();
                // Records the running total after each customer, so the list shows at which sale
                // it rises: the first, the sixth and the twelfth.
                requestsAfter.Add(rig.store.interstitialRequests);
            }
        }
        Assert.Equal([1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 2, 3], requestsAfter);
        Assert.Equal(12f, rig.shop.revenue, 3);
        // Twelve sales add 60 experience, which is 5 a customer, and the count wraps at 100: a
        // shop starting at 50 would end at 10.
        Assert.Equal((exp + 60) % 100, rig.shop.supermarketExp);
        // The test never saves by itself, so the revenue must have reached the save in the course
        // of play.
        Assert.Equal(12f, rig.game.ReadSave().playerSupermarket!.revenue, 3);
    }

    private static Camera Camera(CustomerRig rig) => rig.player.cameraTransform!.gameObject.GetComponentInChildren<Camera>()!;

    /// <summary>
    /// A button under a hidden parent counts as not shown, and so does a missing reference.
    /// </summary>
    private static bool FloorShown(Engine.Scene.Component? c) => c != null && c.gameObject.activeInHierarchy;
}
