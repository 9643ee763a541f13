/*
 * Prices are changed through the editor and followed to everything that holds them: the level's
 * product, its shelf units, the tag label, the remembered prices and the save file. Open is the
 * common way in: it aims at a tag, taps the HUD button and checks that the panel is up and the
 * camera locked. Tests then set the slider and save, cancel or close. Expected labels are fixed
 * strings, so the culture is set for each test and put back afterwards.
 */
using System.Globalization;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>The price editor opened from a price tag, as the player opens it.</summary>
public class PriceEditorTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so this captures the culture that
    /// was current before the switch to en-US.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// Pins the decimal separator, since labels such as "$2.35" would read differently under a
    /// culture that uses a comma.
    /// </summary>
    public PriceEditorTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    /// <summary>
    /// Leaves the panel open with the camera locked; the caller must save, cancel or close before
    /// aiming at another tag.
    /// </summary>
    private static EditPricePanel Open(FloorRig rig, ShelfObject level)
    {
        Assert.True(rig.AimAtTag(level), "the price tag was not in aim");
        Assert.True(FloorRig.Shown(rig.gm.editPriceButton));
        rig.Tap(rig.gm.editPriceButton);
        var panel = rig.gm.editPricePanel!;
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.True(rig.player.camLock);
        return panel;
    }

    /// <summary>Cents are rounded half to even in 32-bit floats; the labels show the slider's value to two decimals.</summary>
    [Theory]
    [InlineData(2.346f, 2.35f, "$2.35")]
    [InlineData(2.345f, 2.34f, "$2.35")]
    [InlineData(2.355f, 2.36f, "$2.36")]
    [InlineData(5f, 3.2f, "$3.20")]
    public void Saving_rounds_the_price_to_cents_and_reprices_every_level_of_the_product(float slider, float saved, string label)
    {
        // With 2.345 the float product with 100 is 234.5, which rounds to the even 234 and is
        // saved as 2.34; 2.355 gives 235.5, which goes to 236 and 2.36. The label formats the
        // unrounded slider value, hence "$2.35" beside a saved 2.34. A slider set to 5 is held at
        // this product's upper bound, 3.20.
        using var rig = FloorRig.FirstLaunch();
        var pastaFront = rig.Level("ShelfUnit", 0);
        // The same product stands on two different units, and the editor is opened from the second
        // one to show that the first is repriced too.
        var pastaBack = rig.Level("ShelfUnit", 2, nth: 1);
        var cereal = rig.Level("ShelfUnit", 1);
        var panel = Open(rig, pastaBack);
        Assert.Same(pastaBack.mainProduct, panel.product);
        // The list follows fixture order, not the level the editor was opened from.
        Assert.Equal([pastaFront, pastaBack], panel.shelfObjects);
        Assert.Equal("Spaghetti", panel.productNameText!.text);

        panel.priceSlider!.value = slider;
        Assert.Equal(label, panel.priceText!.text);
        rig.Tap(panel.gameObject.transform.Find("Card/SaveButton")!.gameObject.GetComponent<ShopAndInk.Engine.UI.Button>());

        Assert.False(panel.gameObject.activeInHierarchy);
        Assert.False(rig.player.camLock);
        foreach (var level in new[] { pastaFront, pastaBack })
        {
            Assert.Equal(saved, level.mainProduct!.currentPrice);
            Assert.Equal(saved, level.shelf!.currentProducts[0].currentPrice);
            Assert.Equal(label, level.productPriceText!.text);
        }
        // A different product on the same unit as pastaFront keeps its price.
        Assert.Equal("$2.49", cereal.productPriceText!.text);
        // The test does not call SaveItems, so the new price must have reached the file through
        // the Save button.
        var file = rig.game.ReadSave().playerSupermarket!;
        Assert.Equal(saved, file.playerClosets[0].shelfs[0].currentProducts[0].currentPrice);
        Assert.Equal(saved, file.playerClosets[1].shelfs[2].currentProducts[0].currentPrice);
        // Remembered prices are keyed by the item name "Pasta", not by the displayed "Spaghetti",
        // with a single entry for both levels.
        Assert.Equal(saved, Assert.Single(file.lastPrices, p => p.productName == "Pasta").lastPrice);
    }

    [Fact]
    public void The_profit_is_red_at_or_below_the_unit_cost_and_green_above_it()
    {
        using var rig = FloorRig.FirstLaunch();
        var panel = Open(rig, rig.Level("ShelfUnit", 2));
        // Tomato soup: a box of 12 for $15.00 costs $1.25 a can.
        Assert.Equal("$1.25", panel.averagePrice!.text);
        // A price equal to the cost gives zero profit, which already counts as a loss for the
        // colour.
        panel.priceSlider!.value = 1.25f;
        Assert.Equal("$0.00", panel.profitText!.text);
        Assert.Equal(EditPricePanel.LossColor, panel.profitText.color);
        panel.priceSlider.value = 1.1f;
        // 1.10 less 1.25 is -0.15, and the minus sign follows the dollar sign.
        Assert.Equal("$-0.15", panel.profitText.text);
        panel.priceSlider.value = 2f;
        Assert.Equal("$0.75", panel.profitText.text);
        Assert.Equal(EditPricePanel.GainColor, panel.profitText.color);
    }

    [Fact]
    public void Closing_without_saving_changes_nothing_and_a_new_product_gets_one_remembered_price()
    {
        // Removes the remembered price so that the first save has to add an entry and the second
        // has to update it.
        using var rig = FloorRig.Returning(shop => shop.lastPrices.RemoveAll(p => p.productName == "CannedSoup"));
        var soup = rig.Level("ShelfUnit", 2);
        var panel = Open(rig, soup);
        panel.priceSlider!.value = 3f;
        rig.Tap(panel.gameObject.transform.Find("Card/CancelButton")!.gameObject.GetComponent<ShopAndInk.Engine.UI.Button>());
        Assert.False(rig.player.camLock);
        Assert.Equal(2.19f, soup.mainProduct!.currentPrice);
        Assert.Equal("$2.19", soup.productPriceText!.text);
        Assert.DoesNotContain(rig.shop.lastPrices, p => p.productName == "CannedSoup");

        // Two full rounds of open and save: an entry added on each save would make the Single
        // checks below fail.
        for (var i = 0; i < 2; i++)
        {
            panel = Open(rig, soup);
            // Opening again starts from the level's price, not the abandoned slider.
            Assert.Equal(i == 0 ? 2.19f : 3.1f, panel.priceSlider!.value);
            panel.priceSlider.value = 3.1f;
            panel.SavePrice();
            rig.game.Advance(0.5f);
        }
        Assert.Equal(3.1f, Assert.Single(rig.shop.lastPrices, p => p.productName == "CannedSoup").lastPrice);
        Assert.Single(rig.game.ReadSave().playerSupermarket!.lastPrices, p => p.productName == "CannedSoup");
    }

    [Fact]
    public void The_price_button_never_shows_for_an_empty_level_and_a_fixed_price_offers_one_value()
    {
        using var rig = FloorRig.Returning(shop =>
        {
            // With both bounds at 2.50 the slider has no range, so setting 4 or 1 gives 2.50.
            foreach (var unit in shop.playerClosets[0].shelfs[1].currentProducts) unit.minPrice = unit.maxPrice = 2.5f;
        });
        // The aim does reach the empty level's tag, so the hidden button is due to the empty level
        // and not to a missed aim.
        Assert.True(rig.AimAtTag(rig.Level("ShelfUnit", 3)));
        Assert.False(FloorRig.Shown(rig.gm.editPriceButton));
        var panel = Open(rig, rig.Level("ShelfUnit", 1));
        panel.priceSlider!.value = 4f;
        Assert.Equal(2.5f, panel.priceSlider.value);
        panel.priceSlider.value = 1f;
        Assert.Equal(2.5f, panel.priceSlider.value);
    }

    [Fact]
    public void A_product_the_catalogue_does_not_list_opens_with_its_own_values_and_one_log_line()
    {
        using var rig = FloorRig.FirstLaunch();
        var level = rig.Level("ShelfUnit", 2);
        // Renames the live product to something without a catalogue entry; the panel then shows
        // the item name as the title and the product's own averagePrice as the cost.
        level.mainProduct!.itemName = "Mystery";
        level.mainProduct.averagePrice = 0.5f;
        var panel = Open(rig, level);
        Assert.Equal("Mystery", panel.productNameText!.text);
        Assert.Equal("$0.50", panel.averagePrice!.text);
        Assert.Equal(0.5f, level.mainProduct.averagePrice);
        panel.Close();
        // The second opening meets the same unknown name, yet the log must still hold one line for
        // it.
        Open(rig, level).SavePrice();
        Assert.Single(rig.game.context.log.lines, l => l.Contains("no catalogue entry for 'Mystery'", StringComparison.Ordinal));
        Assert.Empty(rig.game.context.log.errors);
    }
}
