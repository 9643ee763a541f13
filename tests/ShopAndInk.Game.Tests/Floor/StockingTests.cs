using System.Numerics;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>Units from a held box onto shelf levels, one press of the place button each.</summary>
public class StockingTests
{
    private static readonly Vector3 BesideSoupBox = new(-5.0f, 0f, 9.7f);

    [Fact]
    public void A_full_box_emptied_onto_an_empty_level_saves_every_unit_and_drops_the_box_record_with_the_last()
    {
        using var rig = FloorRig.FirstLaunch();
        var box = rig.Box("CannedSoupBox");
        var level = rig.Level("ShelfUnit", 1, nth: 1);
        var levelIndex = rig.shop.playerClosets.IndexOf(level.transform.parent!.gameObject.GetComponent<FurnitureObject>()!.furniture!);
        rig.PickUpAndOpen(box, BesideSoupBox);
        Assert.False(FloorRig.Shown(rig.player.openBoxButton));
        Assert.True(FloorRig.Shown(rig.player.closeBoxButton));

        for (var placed = 1; placed <= 12; placed++)
        {
            Assert.True(rig.AimAtLevel(level), $"the level was not in aim before unit {placed}");
            rig.Tap(rig.player.sortButton);
            rig.game.Advance(0.4f);
            var saved = rig.game.ReadSave().playerSupermarket!;
            Assert.Equal(placed, saved.playerClosets[levelIndex].shelfs[1].currentProducts.Count);
            Assert.Equal(placed, level.lastProductIndex);
            Assert.NotNull(level.transform.GetChild(placed - 1).gameObject.GetComponentInChildren<ProductObject>());
            var savedBox = saved.boxes.FirstOrDefault(b => b.itemName == "CannedSoupBox");
            if (placed < 12) Assert.Equal(12 - placed, savedBox!.products.Count);
            else Assert.Null(savedBox);
        }

        Assert.Empty(box.productObjects);
        Assert.DoesNotContain(box.box, rig.shop.boxes);
        Assert.False(FloorRig.Shown(rig.player.sortButton));
        Assert.Same(rig.player.boxTransform, box.transform.parent);
        Assert.Equal("$2.19", level.productPriceText!.text);
        // Every unit on the level is the level's one product record.
        Assert.All(level.shelf!.currentProducts, p => Assert.Same(level.mainProduct, p));
        rig.AimAtLevel(level);
        Assert.True(FloorRig.Shown(rig.player.goToBinText));
        Assert.False(FloorRig.Shown(rig.player.sortButton));
    }
}
