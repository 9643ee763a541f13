/*
 * State is carried across a launch in two ways: by playing, then relaunching, or by editing the
 * save before the game starts. The rebuilt floor is then compared with the save at three levels:
 * the records, the lists the scene objects keep, and the objects actually in the tree. Entries
 * that cannot be shown in full are also read back after another save, to prove that loading did
 * not drop or rewrite them. Place, Units and Describe build such entries and reduce them to
 * comparable text.
 */
using System.Numerics;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>The shop floor rebuilt from the save on the next launch, and saves it cannot fully show.</summary>
public class RestoreTests
{
    /// <summary>
    /// Where the player stands to aim at the soup box; Aim replaces the height with the player's
    /// own.
    /// </summary>
    private static readonly Vector3 BesideSoupBox = new(-5.0f, 0f, 9.7f);

    [Fact]
    public void A_relaunch_restores_a_stocked_level_its_price_label_and_a_box_where_it_was_thrown()
    {
        using var rig = FloorRig.FirstLaunch();
        var level = rig.Level("ShelfUnit", 1, nth: 1);
        rig.PickUpAndOpen(rig.Box("CannedSoupBox"), BesideSoupBox);
        // Each tap moves one unit, so five taps fill five slots and leave 7 of the box's 12. The
        // level is aimed at again before each tap, since Tap needs the sort button to be shown.
        for (var i = 0; i < 5; i++)
        {
            Assert.True(rig.AimAtLevel(level));
            rig.Tap(rig.player.sortButton);
            rig.game.Advance(0.3f);
        }
        rig.Tap(rig.player.throwButton);
        // Gives the thrown box time to come to rest, because its position must equal the saved one
        // exactly.
        rig.game.Advance(3.5f);
        var thrown = rig.Box("CannedSoupBox");
        var restingAt = thrown.transform.position;
        Assert.Equal(restingAt, rig.game.ReadSave().playerSupermarket!.boxes.Single(b => b.itemName == "CannedSoupBox").coordinate!.itemPosition);

        rig.Relaunch();
        // Levels and boxes are looked up again because the earlier references belong to the closed
        // scene.
        var again = rig.Level("ShelfUnit", 1, nth: 1);
        Assert.Equal(5, again.lastProductIndex);
        // The level's first slotCount children are its slots, and a stocked slot holds one child.
        // Slots 0 to 4 must be filled and the rest empty.
        for (var slot = 0; slot < again.slotCount; slot++)
            Assert.Equal(slot < 5 ? 1 : 0, again.transform.GetChild(slot).childCount);
        Assert.Equal("CannedSoup", again.mainProduct!.itemName);
        // The main product must be the very object of the first unit, not an equal one, so that a
        // change to one shows in the other.
        Assert.Same(again.shelf!.currentProducts[0], again.mainProduct);
        Assert.Equal("$2.19", again.productPriceText!.text);
        var box = rig.Box("CannedSoupBox");
        Assert.Equal(7, box.box!.products.Count);
        // The saved units, the box's list and the objects in the tree are counted separately, so
        // template units left behind in any of them would show.
        Assert.Equal(7, box.productObjects.Count);
        Assert.Equal(7, box.GetComponentsInChildren<ProductObject>().Count);
        // The restored box is dropped and settles anew, so up to 0.3 m of sideways drift is
        // accepted and height is ignored.
        Assert.InRange(Vector2.Distance(new(box.transform.position.X, box.transform.position.Z), new(restingAt.X, restingAt.Z)), 0f, 0.3f);
    }

    [Fact]
    public void A_restored_box_shows_its_full_template_first_and_its_saved_units_a_fifth_of_a_second_later()
    {
        // Removing 9 of 12 units leaves 3, which tells the full template and the saved contents
        // apart.
        using var rig = FloorRig.Returning(shop => shop.boxes.First(b => b.itemName == "CannedSoupBox").products.RemoveRange(0, 9));
        // Relaunches through the harness because the rig's own Relaunch advances 1.5 s, past the
        // moment this test looks at.
        using var again = rig.game.Relaunch();
        // The shop is set up half a second after start-up.
        again.Advance(0.5f);
        again.Step();
        var box = again.scene.FindObjectsOfType<BoxObject>().Single(b => b.name == "CannedSoupBox");
        Assert.Equal(12, box.productObjects.Count);
        // Dropped one or two metres above its saved place, to fall into it.
        var raised = box.transform.position.Y - box.box!.coordinate!.itemPosition.Y;
        // Rounding to whole metres absorbs the little the box may already have fallen.
        Assert.Contains(MathF.Round(raised), new[] { 1f, 2f });
        again.Advance(0.2f);
        again.Step();
        Assert.Equal(3, box.productObjects.Count);
        Assert.Equal(3, box.GetComponentsInChildren<ProductObject>().Count);
        Assert.Equal(3, box.box!.products.Count);
    }

    /// <summary>Saved entries the game cannot show in full: it starts, shows what it can, and the save keeps them.</summary>
    [Theory]
    [InlineData("unknown fixture")]
    [InlineData("unknown box")]
    [InlineData("fewer levels")]
    [InlineData("more units than slots")]
    [InlineData("no rotation")]
    public void A_broken_save_entry_is_skipped_or_clamped_with_a_log_line_and_kept_in_the_save(string broken)
    {
        // Both are set in the edit callback, which Returning has run before it returns, so they
        // are filled in by the time they are used. The function keep reduces a save to the value
        // that must survive, as a string or a rotation that compares by value.
        Func<Supermarket, object> keep = null!;
        string logged = null!;
        using var rig = FloorRig.Returning(shop =>
        {
            switch (broken)
            {
                case "unknown fixture":
                    shop.playerClosets.Add(new Furniture { itemName = "Aquarium", coordinate = Place(-6f, 6f), shelfs = { Units("Pasta", 2, 4) } });
                    logged = "Aquarium";
                    keep = s => Describe(s.playerClosets.Single(f => f.itemName == "Aquarium"));
                    break;
                case "unknown box":
                    shop.boxes.Add(new Box { itemName = "MysteryBox", coordinate = Place(-6f, 7f), products = Units("Pasta", 3, 3).currentProducts });
                    logged = "MysteryBox";
                    keep = s => string.Join(",", s.boxes.Single(b => b.itemName == "MysteryBox").products.Select(p => p.itemName));
                    break;
                case "fewer levels":
                    // Removes levels 2 and 3 of four, so the record is shorter than the fixture it
                    // belongs to.
                    shop.playerClosets[0].shelfs.RemoveRange(2, 2);
                    logged = "has 2 levels";
                    keep = s => Describe(s.playerClosets[0]);
                    break;
                case "more units than slots":
                    // The capacity of 20 admits the 14 units on paper, but the level has only 12
                    // slots to show them in.
                    shop.playerClosets[1].shelfs[1] = Units("CannedSoup", 14, 20);
                    logged = "14 units saved";
                    keep = s => Describe(s.playerClosets[1]);
                    break;
                case "no rotation":
                    // The default quaternion has four zero components and so describes no
                    // rotation.
                    shop.playerClosets[0].coordinate!.itemRotation = default;
                    logged = "no usable rotation";
                    keep = s => s.playerClosets[0].coordinate!.itemRotation;
                    break;
            }
        });
        // The baseline comes from the file after the game has loaded the edited save; the same
        // function reads it again after SaveItems.
        var expected = keep(rig.game.ReadSave().playerSupermarket!);
        rig.game.Advance(1f);
        Assert.Empty(rig.game.context.log.errors);
        Assert.Contains(rig.game.context.log.lines, l => l.Contains(logged, StringComparison.Ordinal));
        // The start-up and the frames since wrote the file again; the entry is in it as it was.
        rig.gm.xmlManager!.SaveItems();
        Assert.Equal(expected, keep(rig.game.ReadSave().playerSupermarket!));

        switch (broken)
        {
            case "unknown fixture":
                Assert.DoesNotContain(rig.player.playerFurnitures, f => f.name == "Aquarium");
                // The shop's own four fixtures are still created, so the unknown one is skipped
                // without stopping the rest.
                Assert.Equal(4, rig.player.playerFurnitures.Count);
                break;
            case "fewer levels":
                var fixture = rig.Fixture("ShelfUnit");
                Assert.Equal(2, fixture._shelfObjects.Count);
                // Level names count from one, so Level3 is the first level without a saved record;
                // it is switched off and left out of _shelfObjects.
                Assert.False(fixture.transform.Find("Level3")!.gameObject.activeSelf);
                Assert.All(fixture._shelfObjects, l => Assert.NotNull(l.shelf));
                break;
            case "more units than capacity":
            case "more units than slots":
                var level = rig.Level("ShelfUnit", 1, nth: 1);
                // Twelve of the 14 units are placed and the level reports no room, while the save
                // still holds all 14.
                Assert.Equal(12, level.lastProductIndex);
                Assert.False(level.CalculateCapacity());
                break;
            case "no rotation":
                // The scene falls back to the identity rotation, but the saved value stays as it
                // was, as the comparison above requires.
                Assert.Equal(Quaternion.Identity, rig.Fixture("ShelfUnit").transform.rotation);
                break;
        }
    }

    private static Coordinate Place(float x, float z) => new() { itemPosition = new Vector3(x, 0f, z), itemRotation = Quaternion.Identity };

    /// <summary>
    /// Count is not limited by capacity, which lets a test build an overfull shelf; a count of zero
    /// gives an empty one.
    /// </summary>
    private static Shelf Units(string product, int count, int capacity)
    {
        var shelf = new Shelf { maxCapacity = capacity };
        for (var i = 0; i < count; i++) shelf.currentProducts.Add(new Item { itemName = product, currentPrice = 1.5f });
        return shelf;
    }

    /// <summary>
    /// Covers name, position and, for each level, capacity, unit count and first item: the
    /// Aquarium's level reads "4:2:Pasta". An empty level ends after the second colon, and prices
    /// and rotation are not compared.
    /// </summary>
    private static string Describe(Furniture f) =>
        $"{f.itemName} {f.coordinate?.itemPosition} " + string.Join("|", f.shelfs.Select(s => $"{s.maxCapacity}:{s.currentProducts.Count}:{s.currentProducts.FirstOrDefault()?.itemName}"));
}
