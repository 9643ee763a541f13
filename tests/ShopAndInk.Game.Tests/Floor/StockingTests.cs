/*
 * Plays the stocking of shelves through FloorRig and compares the scene's objects with the save
 * file after the moves. Each test starts a new shop, or a returning one whose save was edited
 * first, then picks up and opens a box, aims at a level and presses, holds or touches the place
 * control. That order matters, because placing needs an open box in hand and a level in aim.
 * Frames must also pass between presses, since the control re-arms only after about 0.3 s.
 */
using System.Numerics;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>Units from a held box onto shelf levels, one press of the place button each.</summary>
public class StockingTests
{
    private static readonly Vector3 BesideSoupBox = new(-5.0f, 0f, 9.7f);

    [Fact]
    public void AFullBoxEmptiedOntoAnEmptyLevelSavesEveryUnitAndDropsTheBoxRecordWithTheLast()
    {
        using var rig = FloorRig.FirstLaunch();
        var box = rig.Box("CannedSoupBox");
        var level = rig.Level("ShelfUnit", 1, nth: 1);
        // The level's parent leads to its fixture's record, whose index in the live list is then
        // used on the saved list, so the test relies on both lists keeping the same order.
        var levelIndex = rig.shop.playerClosets.IndexOf(level.transform.parent!.gameObject.GetComponent<FurnitureObject>()!.furniture!);
        rig.PickUpAndOpen(box, BesideSoupBox);
        Assert.False(FloorRig.Shown(rig.player.openBoxButton));
        Assert.True(FloorRig.Shown(rig.player.closeBoxButton));

        // Twelve is the box's full load. After unit 5 the saved level holds 5 and the saved box 7;
        // after unit 12 the box record is gone from the save instead of staying with no products.
        for (var placed = 1; placed <= 12; placed++)
        {
            Assert.True(rig.AimAtLevel(level), $"the level was not in aim before unit {placed}");
            rig.Tap(rig.player.sortButton);
            // 0.4 s is 24 frames, longer than the 0.3 s between placements, so the next tap finds
            // the button armed.
            rig.game.Advance(0.4f);
            var saved = rig.game.ReadSave().playerSupermarket!;
            Assert.Equal(placed, saved.playerClosets[levelIndex].shelfs[1].currentProducts.Count);
            // Despite its name, lastProductIndex equals the number of units placed: it is 1 after
            // the first, which sits in child slot 0.
            Assert.Equal(placed, level.lastProductIndex);
            Assert.NotNull(level.transform.GetChild(placed - 1).gameObject.GetComponentInChildren<ProductObject>());
            var savedBox = saved.boxes.FirstOrDefault(b => b.itemName == "CannedSoupBox");
            if (placed < 12) Assert.Equal(12 - placed, savedBox!.products.Count);
            else Assert.Null(savedBox);
        }

        // The emptied box loses its record in the shop but stays in the player's hands, still
        // parented to boxTransform, until it is thrown away.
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

    private static readonly Vector3 BesideSodaBox = new(-6.3f, 0f, 9.4f);

    [Fact]
    public void ARefusedUnitShowsTheKindPromptBeforeTheProductPromptAndMovesNothing()
    {
        using var rig = FloorRig.FirstLaunch();
        var crisps = rig.Level("ShelfUnit", 0, nth: 1);
        var empty = rig.Level("ShelfUnit", 1, nth: 1);
        var soda = rig.Box("SodaBox");
        rig.PickUpAndOpen(soda, BesideSodaBox);
        // Comparing the whole file byte by byte catches a change to any saved value, not just to
        // the box or the level.
        var before = File.ReadAllBytes(rig.game.savePath);

        // A fridge box at a shelf unit's level holding another product: the kind is checked first.
        Assert.True(rig.AimAtLevel(crisps));
        rig.Tap(rig.player.sortButton);
        Assert.True(FloorRig.Shown(rig.player.shelfIsWrongText));
        Assert.False(FloorRig.Shown(rig.player.haveAnotherProductText));
        // Three seconds outlast the prompt. It has to be gone before the next tap, or a leftover
        // prompt would pass for a new one.
        rig.game.Advance(3f);
        Assert.False(FloorRig.Shown(rig.player.shelfIsWrongText));

        // The same box at an empty level of the wrong kind.
        Assert.True(rig.AimAtLevel(empty));
        rig.Tap(rig.player.sortButton);
        Assert.True(FloorRig.Shown(rig.player.shelfIsWrongText));
        // The units in the scene and the products in the box's record are separate lists, so both
        // must still hold 12.
        Assert.Equal(12, soda.productObjects.Count);
        Assert.Equal(12, soda.box!.products.Count);
        Assert.Equal(0, empty.lastProductIndex);
        Assert.Equal(before, File.ReadAllBytes(rig.game.savePath));

        // The soda box has to leave the player's hands before another can be picked up. The wait
        // also lets the last wrong-kind prompt disappear, which the soup check below depends on.
        rig.Tap(rig.player.throwButton);
        rig.game.Advance(3f);
        var soup = rig.Box("CannedSoupBox");
        rig.PickUpAndOpen(soup, BesideSoupBox);
        // The snapshot is taken again because throwing one box and opening another may have
        // changed the save.
        before = File.ReadAllBytes(rig.game.savePath);
        Assert.True(rig.AimAtLevel(crisps));
        rig.Tap(rig.player.sortButton);
        Assert.True(FloorRig.Shown(rig.player.haveAnotherProductText));
        Assert.False(FloorRig.Shown(rig.player.shelfIsWrongText));
        Assert.Equal(10, crisps.lastProductIndex);
        Assert.Equal(10, crisps.shelf!.currentProducts.Count);
        Assert.Equal(12, soup.productObjects.Count);
        Assert.Equal(before, File.ReadAllBytes(rig.game.savePath));
    }

    [Fact]
    public void AFullLevelOffersNoPlaceButton()
    {
        // The callback edits the saved shop before the game loads it. Closet 1, level 1 is the
        // level that rig.Level finds below, and it is filled up to its own maxCapacity.
        using var rig = FloorRig.Returning(shop =>
        {
            var level = shop.playerClosets[1].shelfs[1];
            for (var i = 0; i < level.maxCapacity; i++)
                level.currentProducts.Add(new Item { itemName = "CannedSoup", currentPrice = 2.19f });
        });
        var full = rig.Level("ShelfUnit", 1, nth: 1);
        Assert.Equal(12, full.lastProductIndex);
        rig.PickUpAndOpen(rig.Box("CannedSoupBox"), BesideSoupBox);
        Assert.True(rig.AimAtLevel(full));
        Assert.False(FloorRig.Shown(rig.player.sortButton));
    }

    /// <summary>
    /// The first unit of a product on an empty level takes the remembered price, unless another stocked level holds
    /// the product: then the new level takes that level's price. Placing more never changes it.
    /// </summary>
    [Theory]
    [InlineData(null, 3.49f, "$3.49")]
    [InlineData(2.99f, 2.99f, "$2.99")]
    public void TheFirstUnitOnALevelTakesThePriceTheShopAlreadyAsks(float? otherLevelPrice, float expected, string label)
    {
        using var rig = FloorRig.Returning(shop =>
        {
            // The remembered price is 3.49 in both cases. With null the other level is emptied, so
            // 3.49 is used; with 2.99 the other level is stocked at that price, which wins over
            // 3.49.
            shop.lastPrices.First(p => p.productName == "CannedSoup").lastPrice = 3.49f;
            var other = shop.playerClosets[0].shelfs[2].currentProducts;
            if (otherLevelPrice is { } price) other.ForEach(p => p.currentPrice = price);
            else other.Clear();
        });
        var level = rig.Level("ShelfUnit", 1, nth: 1);
        rig.PickUpAndOpen(rig.Box("CannedSoupBox"), BesideSoupBox);
        // The first unit sets the price and the second must leave it alone, so two rounds cover
        // both rules.
        for (var unit = 0; unit < 2; unit++)
        {
            Assert.True(rig.AimAtLevel(level));
            rig.Tap(rig.player.sortButton);
            rig.game.Advance(0.3f);
            Assert.Equal(expected, level.mainProduct!.currentPrice);
            Assert.Equal(label, level.productPriceText!.text);
            // The file holds the price the label shows from the first unit on.
            var file = rig.game.ReadSave().playerSupermarket!.playerClosets[1].shelfs[1].currentProducts;
            Assert.Equal(unit + 1, file.Count);
            Assert.All(file, p => Assert.Equal(expected, p.currentPrice));
        }
        var saved = rig.game.ReadSave().playerSupermarket!.playerClosets[1].shelfs[1].currentProducts;
        Assert.Equal([expected, expected], saved.Select(p => p.currentPrice));
    }

    /// <summary>Holding the place key (or the gamepad's shoulder) places a unit every 0.3 s until the box is empty.</summary>
    [Theory]
    [InlineData("q")]
    [InlineData("joystick button 5")]
    [InlineData("finger")]
    public void HoldingThePlaceKeyKeepsPlacingOneUnitEveryThreeTenthsOfASecond(string key)
    {
        using var rig = FloorRig.FirstLaunch();
        var level = rig.Level("ShelfUnit", 1, nth: 1);
        var box = rig.Box("CannedSoupBox");
        rig.PickUpAndOpen(box, BesideSoupBox);
        Assert.True(rig.AimAtLevel(level));
        var times = new List<float>();
        var button = rig.player.sortButton!.rectTransform.GetScreenRect();
        var onButton = new System.Numerics.Vector2(button.x + button.width / 2f, button.y + button.height / 2f);
        // The finger case keeps touch 3 down on the centre of the button, while the others hold a
        // key or gamepad button. Nothing is released until the loop ends, so a single press has to
        // repeat by itself.
        if (key == "finger") rig.game.driver.TouchDown(3, onButton);
        else rig.game.driver.Hold(key);
        // Twelve units need eleven gaps of 0.3 s, about 3.3 s. The limit of 300 frames, or 5 s,
        // only stops the loop if placing stalls.
        for (var frame = 0; frame < 60 * 5 && box.productObjects.Count > 0; frame++)
        {
            var before = level.lastProductIndex;
            rig.game.Step();
            if (level.lastProductIndex > before) times.Add(rig.scene.time.time);
        }
        if (key == "finger") rig.game.driver.TouchUp(3);
        else rig.game.driver.Release(key);
        Assert.Equal(12, level.lastProductIndex);
        Assert.Empty(box.productObjects);
        Assert.Equal(12, rig.game.ReadSave().playerSupermarket!.playerClosets[1].shelfs[1].currentProducts.Count);
        // A placement can land only on a frame, so a gap may miss 0.3 s by one frame of about
        // 0.017 s; the bounds of 0.28 and 0.35 leave room for that.
        for (var i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] > 0.28f && times[i] - times[i - 1] < 0.35f, string.Join(", ", times));
    }

    [Fact]
    public void PressesFasterThanTheReArmAreKeptForItRatherThanDropped()
    {
        using var rig = FloorRig.FirstLaunch();
        var level = rig.Level("ShelfUnit", 1, nth: 1);
        rig.PickUpAndOpen(rig.Box("CannedSoupBox"), BesideSoupBox);
        Assert.True(rig.AimAtLevel(level));
        // Twelve presses ten frames apart: some come before the place button is armed again; none is lost.
        for (var press = 1; press <= 12; press++)
        {
            rig.game.driver.Press("q");
            rig.game.Step(9);
            // Units may lag behind the presses but must not outrun them, so no press places two.
            Assert.True(level.lastProductIndex <= press, $"{level.lastProductIndex} units after {press} presses");
        }
        // Twelve presses take about 2 s, too short for twelve units at 0.3 s each, so some must
        // still be waiting here. The next 2.5 s give them time to land.
        Assert.True(level.lastProductIndex < 12, "every press was placed at once, so none waited for the re-arm");
        rig.game.Advance(2.5f);
        Assert.Equal(12, level.lastProductIndex);
    }
}
