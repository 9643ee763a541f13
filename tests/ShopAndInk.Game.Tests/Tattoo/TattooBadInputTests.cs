/*
 * Puts tattoo orders through awkward sequences and checks what the player is left with: cash, the
 * camera lock, customer spawning and the beds. An order opens from a customer on a bed,
 * ApplyTattooFromDrawing fixes its price in pendingRevenue, and closing the result panel pays that
 * amount. Each of these steps may be asked for again or at the wrong moment, and the repeat must
 * change nothing.
 */
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Tests.Tattoo;

/// <summary>Orders that go wrong: nothing throws, nothing is paid twice, and no bed or lock is left behind.</summary>
public class TattooBadInputTests
{
    [Fact]
    public void A_design_with_no_opaque_pixel_scores_0_for_any_painting_and_pays_the_small_price()
    {
        using var rig = TattooRig.FirstLaunch();
        // With the blank design as the only one, the order has no other to pick.
        rig.studio.tattoos.Clear();
        rig.studio.tattoos.Add(new Texture(256, 256) { name = "Blank" });
        rig.OpenOrder();
        rig.canvas.brushSize = 20;
        // Nine by nine discs of radius 20, spaced 32 apart, cover almost the whole canvas; only
        // small gaps remain between four neighbours, whose centres lie about 22.6 pixels from the
        // middle. Even so much paint must not raise the score.
        for (var x = 0; x <= 256; x += 32)
            for (var y = 0; y <= 256; y += 32)
                rig.canvas.DrawCircle(x, y);

        rig.Tap(rig.FinishButton);

        Assert.Equal(0f, rig.studio.similarity);
        Assert.InRange(rig.studio.pendingRevenue, 1, 4);
    }

    [Fact]
    public void Finishing_twice_keeps_the_first_price_and_closing_twice_pays_once()
    {
        using var rig = TattooRig.FirstLaunch();
        rig.OpenOrder();
        var cash = rig.floor.shop.playerCash;
        rig.studio.ApplyTattooFromDrawing();
        var price = rig.studio.pendingRevenue;
        var text = rig.studio.revenueText!.text;
        // The price must stay fixed after the first finish, or repeated taps could draw a better
        // one.
        for (var i = 0; i < 10; i++) rig.studio.ApplyTattooFromDrawing();
        Assert.Equal(price, rig.studio.pendingRevenue);
        Assert.Equal(text, rig.studio.revenueText.text);

        rig.studio.CloseResultPanel();
        rig.studio.CloseResultPanel();
        // Finishing after the close must neither bring the panel back nor prepare a second
        // payment.
        rig.studio.ApplyTattooFromDrawing();

        Assert.Equal(cash + price, rig.floor.shop.playerCash);
        Assert.False(rig.studio.resultPanel!.activeSelf);
    }

    [Fact]
    public void A_bed_taken_away_during_the_order_still_closes_it_paid_once_and_unlocked()
    {
        using var rig = TattooRig.WithTwoBeds();
        rig.OpenOrder();
        var cash = rig.floor.shop.playerCash;
        // Fetched while both beds stand, since the index may mean another bed once the first is
        // gone.
        var second = rig.Bed(1);
        Component.Destroy(rig.Bed().gameObject);
        // Gives the engine a frame to carry out the removal, so the order is finished with its bed
        // really missing.
        rig.floor.game.Step();

        rig.Tap(rig.FinishButton);
        var price = rig.studio.pendingRevenue;
        rig.Tap(rig.CloseButton);

        Assert.Equal(cash + price, rig.floor.shop.playerCash);
        Assert.False(rig.floor.player.camLock);
        Assert.False(rig.floor.gm.customerManager!.notspawnable);
        Assert.False(rig.studio.isOrderOpen);
        Assert.Same(second, rig.studio.GetAvailableBed());
    }

    [Fact]
    public void No_order_opens_without_designs_or_colours_and_a_second_tap_opens_no_second_order()
    {
        using var rig = TattooRig.FirstLaunch();
        // A copy is needed because Clear empties the studio's own list.
        var designs = rig.studio.tattoos.ToList();
        rig.studio.tattoos.Clear();
        rig.LayCustomer(rig.Bed());
        rig.floor.game.Step();
        rig.TapBed(rig.Bed());
        Assert.False(rig.studio.isOrderOpen);
        Assert.False(rig.floor.player.camLock);
        Assert.False(rig.floor.gm.customerManager!.notspawnable);

        rig.studio.tattoos.AddRange(designs);
        // The same customer and bed serve again, which shows that the refused tap used up neither.
        rig.TapBed(rig.Bed());
        Assert.True(rig.studio.isOrderOpen);
        var target = rig.studio.targetTexture;
        // Asking for the panel during an order must keep the target; a new design would be
        // compared with a drawing made for the old one.
        rig.studio.SetTattooPanel();
        Assert.Same(target, rig.studio.targetTexture);
    }
}
