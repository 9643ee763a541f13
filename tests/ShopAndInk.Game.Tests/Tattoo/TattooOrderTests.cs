using System.Globalization;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Tattoo;

namespace ShopAndInk.Game.Tests.Tattoo;

/// <summary>One tattoo order from the tap on the bed to the customer walking away paid, as the player runs it.</summary>
public class TattooOrderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_the_bed_opens_the_order_with_a_design_a_colour_and_a_body_part(bool isMale)
    {
        using var rig = TattooRig.FirstLaunch();
        var customer = rig.LayCustomer(rig.Bed(), isMale);
        rig.floor.game.Step();
        // Aims and clicks separately instead of calling TapBed, so that the prompt can be checked,
        // and the stroke and head bob set going, between the two.
        Assert.True(rig.floor.Aim(rig.Bed().gameObject, rig.Bed().transform.position, rig.Bed().transform.position + new System.Numerics.Vector3(1.6f, 0f, 0.6f)));
        Assert.True(TattooRig.Floor_Shown(rig.floor.player.startTattooText));
        // A stroke left hanging and a walking head bob are stopped when the order opens.
        rig.canvas.isDrawing = true;
        rig.canvas.tattooMachineSFX!.enabled = true;
        var bob = rig.studio.cb!;
        bob.isWalking = true;
        rig.floor.Click();
        Assert.False(rig.canvas.isDrawing || rig.canvas.tattooMachineSFX.enabled);
        Assert.False(bob.isWalking);

        var studio = rig.studio;
        Assert.Same(customer, studio.currentCustomerAI);
        Assert.True(studio.tattooPanel!.activeInHierarchy);
        Assert.True(rig.floor.player.camLock);
        Assert.True(rig.floor.gm.customerManager!.notspawnable);
        Assert.False(TattooRig.Floor_Shown(rig.floor.player.startTattooText));
        var shown = isMale ? studio.humanParts_male : studio.humanParts_female;
        var hidden = isMale ? studio.humanParts_female : studio.humanParts_male;
        // Exactly one part of the customer's own sex may be active, and none of the other list,
        // whichever part was picked.
        Assert.Single(shown, p => p.activeSelf);
        Assert.DoesNotContain(hidden, p => p.activeSelf);

        var design = studio.tattoos[studio.currentTattoo];
        Assert.Same(design, studio.requirementTattooImage!.texture);
        Assert.Same(design, rig.canvas.guideline!.texture);
        // The guide shows on the skin and under the ink, so painted parts keep the ink's own colour.
        var drawList = rig.floor.scene.GetService<ShopAndInk.Engine.UI.UISystem>()!.GetDrawList().Select(i => i.graphic).ToList();
        // InRange includes both ends, so the + 1 and - 1 make the order strict: with the body part
        // at 10 and the ink at 13, the guide may be at 11 or 12.
        Assert.InRange(drawList.IndexOf(rig.canvas.guideline), drawList.IndexOf(shown.Single(p => p.activeSelf).GetComponent<ShopAndInk.Engine.UI.Image>()!) + 1,
            drawList.IndexOf(rig.canvas.drawingImage!) - 1);
        Assert.Contains(studio.requestedColor, rig.canvas.colorList);
        Assert.Equal(studio.requestedColor, studio.requirementTattooImage.color);
        // The pixels are compared with a freshly tinted copy, since the target is a texture of its
        // own and not the design itself.
        Assert.Equal(TattooManager.GenerateColoredTexture(design, studio.requestedColor).pixels.ToArray(), studio.targetTexture!.pixels.ToArray());
        // The bed with a customer on it is not picked up by the tap.
        Assert.False(rig.floor.player.editMode);
    }

    [Fact]
    public void Closing_the_result_pays_the_price_shown_once_frees_the_bed_and_sends_the_customer_off()
    {
        using var rig = TattooRig.FirstLaunch();
        var customer = rig.OpenOrder();
        var cash = rig.floor.shop.playerCash;
        // Copying the target pixel for pixel gives a similarity of exactly 1, so the success
        // branch and its price range are certain.
        rig.PaintTargetExactly();
        rig.Tap(rig.FinishButton);

        var studio = rig.studio;
        Assert.True(studio.resultPanel!.activeInHierarchy);
        Assert.Equal(1f, studio.similarity);
        Assert.True(studio.goodIcon!.activeSelf && studio.successfullText!.activeSelf);
        Assert.False(studio.badIcon!.activeSelf || studio.unSuccessfullText!.activeSelf);
        var price = studio.pendingRevenue;
        Assert.InRange(price, 10, 24);
        Assert.Equal("$" + price.ToString(CultureInfo.InvariantCulture), studio.revenueText!.text);

        rig.Tap(rig.CloseButton);
        // A second close straight after the button must pay nothing: the cash checked below rises
        // by the price once, not twice.
        studio.CloseResultPanel();
        rig.floor.game.Step();

        Assert.Equal(cash + price, rig.floor.shop.playerCash);
        // Reads the save as well as the live value, so a payment that stayed in memory only would
        // fail here.
        Assert.Equal(cash + price, rig.floor.game.ReadSave().playerSupermarket!.playerCash);
        Assert.Equal(0, studio.pendingRevenue);
        Assert.False(studio.resultPanel.activeInHierarchy || studio.tattooPanel!.activeInHierarchy);
        Assert.False(rig.Bed().isOccupied);
        Assert.Null(customer.transform.parent);
        Assert.True(customer.isLeaving);
        Assert.False(rig.floor.player.camLock);
        Assert.False(rig.floor.gm.customerManager!.notspawnable);
        // One pixel with any alpha left would show the old painting to the next customer and count
        // towards their score.
        Assert.DoesNotContain(rig.drawing.pixels.ToArray(), p => p.a > 0);
        Assert.Same(rig.Bed(), studio.GetAvailableBed());

        // The next customer on the same bed gets a fresh order and target.
        var target = studio.targetTexture;
        rig.floor.game.Advance(StandInTattooCustomer.LeaveDelay + 0.1f);
        rig.OpenOrder(isMale: false);
        Assert.NotSame(target, studio.targetTexture);
        // The old reference is kept so that its release can be checked: opening the next order has
        // to destroy the previous target, or each order would leave a texture behind.
        Assert.True(target!.isDestroyed);
    }

    /// <summary>
    /// The threshold is inclusive: 0.7 succeeds and 0.69 fails. The price ranges, 10 to 24 and 1 to
    /// 4, do not overlap, so a price from the wrong branch cannot pass.
    /// </summary>
    [Theory]
    [InlineData(0.7f, true)]
    [InlineData(0.69f, false)]
    [InlineData(0f, false)]
    public void Success_starts_at_0_7_and_decides_between_the_two_price_ranges(float similarity, bool success)
    {
        using var rig = TattooRig.FirstLaunch();
        rig.OpenOrder();
        var studio = rig.studio;
        // The price is only known as a range, so twenty rounds give a value outside it more
        // chances to appear. Each round also sets the icons and texts anew.
        for (var i = 0; i < 20; i++)
        {
            studio.ProcessTattooResult(similarity);
            Assert.Equal(success, studio.goodIcon!.activeSelf);
            Assert.Equal(!success, studio.badIcon!.activeSelf);
            Assert.Equal(success, studio.successfullText!.activeSelf);
            Assert.Equal(!success, studio.unSuccessfullText!.activeSelf);
            if (success) Assert.InRange(studio.pendingRevenue, 10, 24);
            else Assert.InRange(studio.pendingRevenue, 1, 4);
        }
    }

    [Fact]
    public void An_empty_painting_fails_and_still_pays_the_small_price()
    {
        using var rig = TattooRig.FirstLaunch();
        rig.OpenOrder();
        var cash = rig.floor.shop.playerCash;
        rig.Tap(rig.FinishButton);
        var price = rig.studio.pendingRevenue;
        // With nothing painted no sample can match, so the score is 0, yet the failed order still
        // earns 1 to 4.
        Assert.Equal(0f, rig.studio.similarity);
        Assert.True(rig.studio.badIcon!.activeSelf);
        Assert.InRange(price, 1, 4);
        rig.Tap(rig.CloseButton);
        Assert.Equal(cash + price, rig.floor.shop.playerCash);
    }

    [Fact]
    public void With_two_beds_the_first_free_one_in_placing_order_is_offered()
    {
        using var rig = TattooRig.WithTwoBeds();
        var studio = rig.studio;
        var first = rig.Bed(0);
        var second = rig.Bed(1);
        Assert.Same(first, studio.GetAvailableBed());
        // The flag is set by hand, without a customer, because the choice of a bed is the only
        // thing tested here.
        first.isOccupied = true;
        Assert.Same(second, studio.GetAvailableBed());
        second.isOccupied = true;
        Assert.Null(studio.GetAvailableBed());

        // A claimed bed taken away is never offered, and nothing else breaks.
        first.isOccupied = false;
        // The first bed is freed before it is destroyed and the second stays occupied, so the null
        // below can only come from leaving out the destroyed bed. The step lets the removal take
        // effect.
        Engine.Scene.Component.Destroy(first.gameObject);
        rig.floor.game.Step();
        Assert.Null(studio.GetAvailableBed());
    }
}
