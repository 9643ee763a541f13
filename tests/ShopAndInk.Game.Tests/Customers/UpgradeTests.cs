/*
 * Plays two kinds of purchase, the cashier and the area stages, in a running shop scene and checks
 * them by shop state, scene objects and the saved game. Each test opens its own rig, fresh or
 * returning with prepared values, so no rig state passes between tests. A test sets level, energy
 * or cash first, then taps a button or calls the store, and lets game time run before it reads
 * what takes time to change.
 */
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Tests.Customers;

/// <summary>Hiring the cashier, the cashier at work, and buying the area stages.</summary>
public class UpgradeTests
{
    /// <summary>
    /// Each refusing row fails on one condition alone: level 4, energy 40, or a customer in the
    /// queue. The accepting row pays 50 of its 60 energy and keeps 10; refused rows must keep what
    /// they had.
    /// </summary>
    [Theory]
    [InlineData(4, 60f, false, false, 60f)]
    [InlineData(5, 60f, false, true, 10f)]
    [InlineData(5, 40f, false, false, 40f)]
    [InlineData(5, 60f, true, false, 60f)]
    public void The_cashier_is_hired_from_level_five_for_fifty_energy_with_nobody_waiting(int level, float energy, bool queue, bool hired, float energyLeft)
    {
        using var rig = CustomerRig.Open();
        rig.shop.supermarketLevel = level;
        rig.shop.playerEnergy = energy;
        if (queue) rig.Queue([1f]);
        rig.Tap(rig.scene.FindObjectsOfType<Engine.UI.Button>().Single(b => b.name == "HireCashierButton"));
        Assert.Equal(hired, rig.store.haveWorker);
        Assert.Equal(hired, rig.store.cashier!.activeSelf);
        Assert.Equal(energyLeft, rig.shop.playerEnergy);
        // The notice belongs to the waiting queue alone; refusals for level or energy must leave
        // it hidden.
        Assert.Equal(queue, rig.store.workerNotBuyableText!.gameObject.activeInHierarchy);
        if (!hired) return;
        Assert.Equal(energyLeft, rig.game.ReadSave().playerSupermarket!.playerEnergy);
        rig.store.UseCheckoutCounter();
        Assert.False(rig.store.usingCheckout);
        rig.store.DismissWorker();
        Assert.False(rig.store.cashier.activeSelf);
    }

    [Fact]
    public void The_cashier_scans_and_takes_payment_by_itself_without_experience_or_interstitials()
    {
        using var rig = CustomerRig.Open();
        rig.shop.supermarketLevel = 5;
        rig.shop.playerEnergy = 60f;
        rig.store.BuyWorker();
        // Both are read after the hire and before the customers queue, so later differences come
        // from the sales alone.
        var cash = rig.shop.playerCash;
        var exp = rig.shop.supermarketExp;
        // The head's two products add up to 1.50 + 2.25 = 3.75, the figure checked on the total,
        // the cash and the revenue.
        var queued = rig.Queue([1.50f, 2.25f], [1f]);
        var head = queued[0];
        // The products are for the cashier, not the player: no highlight and not on the tapping layer.
        var products = rig.scene.FindObjectsOfType<ShopAndInk.Game.Store.Checkout.PointerClick>().Where(p => p.isProduct).ToList();
        Assert.All(products, p => Assert.False(p.GetComponent<ShopAndInk.Game.Store.Checkout.ProductHighlight>()!.enabled));
        rig.WaitUntil(() => head.customerCart.Count == 0, 1.6f, "the cashier's scans");
        Assert.Equal("$3.75", rig.store.totalText!.text);
        Assert.True(head.creditCard!.activeSelf || head.cashMoneys!.activeSelf);
        Assert.False(head.isLeaving);
        rig.game.Advance(3.1f);
        Assert.True(head.isLeaving);
        Assert.Equal(cash + 3.75f, rig.shop.playerCash, 3);
        Assert.Equal(3.75f, rig.shop.revenue, 3);
        Assert.Equal(exp, rig.shop.supermarketExp);
        Assert.Equal(0, rig.store.interstitialRequests);
        Assert.Same(queued[1], rig.manager.head);
        rig.WaitUntil(() => queued[1].isLeaving, 10f, "the second customer served by the cashier");
        Assert.Equal(0, rig.store.interstitialRequests);
        Assert.False(rig.shop.LoginState);
    }

    /// <summary>
    /// The cash left gives the prices: 5000 - 4000 = 1000 for stage 2 and 1500 for stage 3, where
    /// 1499 is one short. Row 1 fails by its level, row 3 by skipping stage 2, and the last asks
    /// for a stage 5 that is refused even at level 20 with 9000.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 5000f, 2, false, 5000f)]
    [InlineData(1, 6, 5000f, 2, true, 4000f)]
    [InlineData(1, 12, 5000f, 3, false, 5000f)]
    [InlineData(2, 9, 1500f, 3, true, 0f)]
    [InlineData(2, 9, 1499f, 3, false, 1499f)]
    [InlineData(4, 20, 9000f, 5, false, 9000f)]
    public void An_area_stage_is_bought_next_in_line_from_its_level_and_lowers_its_wall(int stage, int level, float cash, int buy, bool bought, float cashLeft)
    {
        using var rig = CustomerRig.Returning(s =>
        {
            s.areaExpansionStage = stage;
            s.supermarketLevel = level;
            s.playerCash = cash;
        });
        // Null when no wall stands at that index, and the height check is then skipped.
        var wall = rig.gm.supermarketWalls.ElementAtOrDefault(buy - 1);
        rig.store.BuyAreaExpansion(buy);
        rig.game.Advance(0.6f);
        Assert.Equal(bought ? buy : stage, rig.shop.areaExpansionStage);
        Assert.Equal(cashLeft, rig.shop.playerCash);
        Assert.Equal(bought ? buy : stage, rig.game.ReadSave().playerSupermarket!.areaExpansionStage);
        if (wall != null) Assert.Equal(bought ? GameManager.LoweredWallHeight : 1.5f, wall.position.Y, 2);
        // 500 per stage number matches both prices, so the refusal line is expected only when cash
        // was enough and something else stood in the way; the 1499 row is exempt.
        if (cash >= 500f * buy && !bought) Assert.True(rig.game.context.log.Contains(StoreManager.ExpansionRefusedLine));
    }

    [Fact]
    public void A_bought_area_takes_fixtures_in_edit_mode_and_customers_and_its_button_goes()
    {
        using var rig = CustomerRig.Returning(s =>
        {
            s.supermarketLevel = 6;
            s.playerCash = 1200f;
        });
        var button = rig.gm.GrowthButtons[1];
        var nav = rig.scene.GetService<NavigationWorld>()!;
        var inNewArea = new System.Numerics.Vector3(1.5f, 0f, 6f);
        var path = new NavPath();
        // The navigation data is refreshed before each query so that it follows the walls; an
        // incomplete path now gives the later Complete its meaning.
        nav.Refresh();
        nav.CalculatePath(CustomerRig.NearQueue, inNewArea, path);
        Assert.NotEqual(NavPathStatus.Complete, path.status);

        var layout = Game.Floor.FloorLayout.Of(rig.scene)!;
        var fixture = rig.floor.Fixture("ShelfUnit", 1);
        Assert.False(layout.IsValidSpot(fixture, new System.Numerics.Vector3(1.5f, 0f, 9f), System.Numerics.Quaternion.Identity, withPhysics: false));

        // The stage buttons wait in the area offers behind the HUD's single Expand entry.
        rig.scene.FindObjectOfType<Game.Store.ExpansionOffers>(includeInactive: true)!.Open();
        rig.Tap(button);
        rig.game.Advance(0.7f);
        Assert.False(button.gameObject.activeInHierarchy);
        // Edit mode takes the new floor too.
        Assert.True(layout.IsValidSpot(fixture, new System.Numerics.Vector3(1.5f, 0f, 9f), System.Numerics.Quaternion.Identity, withPhysics: false));
        nav.Refresh();
        nav.CalculatePath(CustomerRig.NearQueue, inNewArea, path);
        Assert.Equal(NavPathStatus.Complete, path.status);
        var walker = rig.Customer(CustomerRig.NearQueue);
        walker.navAgent!.destination = inNewArea;
        // A complete path only promises a route; walking it shows that a customer can use it.
        rig.WaitUntil(() => System.Numerics.Vector3.Distance(walker.transform.position, inNewArea) < 0.5f, 15f, "a customer walking into the new area");
    }
}
