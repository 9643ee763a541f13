/*
 * Plays through what can be done with a box in a running shop scene. WithBox starts a FloorRig
 * whose shop has one more box at a fixed spot, and each test then aims, clicks, taps buttons and
 * advances game time before it looks at the scene, the buttons or the save read back. Timing
 * matters throughout: picking up, lid movement, edit mode and the save after a throw take effect
 * only once enough time has been advanced. DropIntoBin replaces a real throw where only the
 * landing counts.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>Boxes in the hands: picking up, opening, unpacking a fixture, throwing and the bin.</summary>
public class BoxHandlingTests
{
    /// <summary>
    /// The two spots share X and lie 1.4 apart along Z, so a player at the second has the box
    /// straight ahead and within reach.
    /// </summary>
    private static readonly Vector3 LooseBoxSpot = new(-5f, 0.3f, 4.3f);
    private static readonly Vector3 FacingLooseBox = new(-5f, 0f, 2.9f);

    /// <summary>
    /// Adds a box record to the shop before the scene is used. The edit runs after the coordinate
    /// is set and before the record joins the list, so a test can change the contents or anything
    /// else in it. The shop's own boxes stay, so a name may then occur more than once.
    /// </summary>
    private static FloorRig WithBox(string boxName, Action<Box>? edit = null) => FloorRig.Returning(shop =>
    {
        var box = GameData.Embedded.NewBoxRecord(boxName);
        box.coordinate = RecordFactory.CoordinateAt(LooseBoxSpot, 0f);
        edit?.Invoke(box);
        shop.boxes.Add(box);
    });

    [Fact]
    public void AVegetableCrateOpensAsItIsPickedUpAndNeverOffersOpenOrClose()
    {
        using var rig = WithBox("ApplesCrate");
        var crate = rig.Box("ApplesCrate");
        Assert.True(rig.AimAtBox(crate, FacingLooseBox));
        Assert.True(FloorRig.Shown(rig.player.boxInteractionInfoText));
        rig.Click();
        // Gives the box time to travel to the hand and the lid time to start or finish opening,
        // which is why either animation state is accepted below.
        rig.game.Advance(0.6f);
        Assert.Same(rig.player.boxTransform, crate.transform.parent);
        // A held box leaves the Box layer, and the throw test checks that it returns to it.
        Assert.Equal("Default", LayerMask.LayerToName(crate.gameObject.layer));
        Assert.True(crate.GetComponent<Animator>()!.currentStateName is "Open" or "Opened");
        Assert.False(FloorRig.Shown(rig.player.openBoxButton));
        Assert.False(FloorRig.Shown(rig.player.closeBoxButton));
        Assert.True(FloorRig.Shown(rig.player.throwButton));
        Assert.False(FloorRig.Shown(rig.player.boxInteractionInfoText));
    }

    [Fact]
    public void AHeldBoxOpensAndClosesWithItsButtonsAndAClickOnAnotherBoxDoesNothing()
    {
        using var rig = WithBox("CerealBox");
        var cereal = rig.Box("CerealBox");
        rig.PickUpAndOpen(cereal, FacingLooseBox);
        var lid = cereal.GetComponent<BoxLidRig>()!;
        // An angle above 90 degrees means the flap has swung past upright, so the box is really
        // open and not just on its way.
        Assert.True(lid.leftAngle > 90f);
        Assert.False(FloorRig.Shown(rig.player.openBoxButton));
        rig.Tap(rig.player.closeBoxButton);
        rig.game.Advance(0.6f);
        Assert.Equal(0f, lid.leftAngle, 3);
        Assert.True(FloorRig.Shown(rig.player.openBoxButton));
        Assert.False(FloorRig.Shown(rig.player.closeBoxButton));

        var soup = rig.Box("CannedSoupBox");
        // The click handler is called directly, without aiming, so it has to refuse by itself
        // while the hands are full.
        soup.GetComponent<Interaction>()!.OnPointerClick(new ShopAndInk.Engine.UI.PointerEventData());
        Assert.Null(soup.transform.parent);
        Assert.Same(rig.player.boxTransform, cereal.transform.parent);
    }

    [Fact]
    public void AFixtureBoxUnpacksInViewOnAFreeSpotItsRecordHoldsAndGoesIntoEditModeAQuarterSecondLater()
    {
        // A stand's box carries the vegetable kind, and is still opened with the open button.
        using var rig = WithBox("VegetableStand");
        var box = rig.Box("VegetableStand");
        Assert.Equal(ClosetTypes.Vegetable, box.box!.storageType);
        Assert.True(rig.AimAtBox(box, FacingLooseBox));
        rig.Click();
        rig.game.Advance(0.4f);
        Assert.True(FloorRig.Shown(rig.player.openBoxButton));
        var fixtures = rig.player.playerFurnitures.Count;
        // Kept now because the box object is gone after unpacking, and the record is needed later
        // to check that it has left the shop's list.
        var record = box.box;

        rig.Tap(rig.player.openBoxButton);
        // The new fixture is appended, so the last entry is the stand that was just unpacked.
        var stand = rig.player.playerFurnitures[^1];
        Assert.Equal(fixtures + 1, rig.player.playerFurnitures.Count);
        Assert.Equal("VegetableStand", stand.name);
        // Ahead of the player, within a few steps, on a free spot of the shop floor, and the record holds it already.
        var at = stand.transform.position;
        var towards = at - rig.player.transform.position;
        Assert.Equal(0f, at.Y);
        // The dot product with the forward direction gives the distance straight ahead, so the
        // stand must be more than 0.8 units in front and not merely to the side. The next line
        // limits the whole flat distance to 4.
        Assert.True(Vector3.Dot(towards with { Y = 0f }, rig.player.transform.forward) > 0.8f, $"the stand stands at {at}, not ahead");
        Assert.InRange((towards with { Y = 0f }).Length(), 0.8f, 4f);
        Assert.True(FloorLayout.Of(rig.scene)!.IsValidSpot(stand, at, stand.transform.rotation));
        Assert.Equal(at, stand.furniture!.coordinate!.itemPosition);
        Assert.True(box.isDestroyed || box.gameObject.destroyed);
        Assert.False(FloorRig.Shown(rig.player.throwButton));
        // The scene object and the shop must hold the same record, not equal copies, or later
        // moves of the stand would not reach the save.
        Assert.Same(stand.furniture, rig.shop.playerClosets[^1]);
        Assert.Equal([20, 20], stand.furniture!.shelfs.Select(s => s.maxCapacity));
        Assert.Equal(stand.furniture.shelfs, stand._shelfObjects.Select(l => l.shelf!));
        Assert.DoesNotContain(record, rig.shop.boxes);
        // No time is advanced between the tap and this read, so unpacking has to write the save at
        // once.
        var saved = rig.game.ReadSave().playerSupermarket!;
        Assert.Equal("VegetableStand", saved.playerClosets[^1].itemName);
        Assert.Equal(at, saved.playerClosets[^1].coordinate!.itemPosition);
        // The starting shop may have a boxed stand of its own, so the counts are compared instead
        // of expecting none.
        Assert.Equal(rig.shop.boxes.Count(b => b.itemName == "VegetableStand"), saved.boxes.Count(b => b.itemName == "VegetableStand"));
        Assert.False(rig.player.editMode);

        // Edit mode is still off right after the tap and on after a quarter of a second, when the
        // stand also hangs from the player's carrying transform.
        rig.game.Advance(0.25f);
        Assert.True(rig.player.editMode);
        Assert.Same(rig.player.furnitureTransform, stand.transform.parent);
    }

    [Fact]
    public void AThrownBoxSavesWhereItCameToRestThreeSecondsLaterAndKeepsItsRotation()
    {
        using var rig = WithBox("CerealBox");
        var box = rig.Box("CerealBox");
        // Taken from the record before the box is picked up, as the rotation in the hand and after
        // the fall may differ from it.
        var rotation = box.box!.coordinate!.itemRotation;
        rig.PickUpAndOpen(box, FacingLooseBox);
        rig.Tap(rig.player.throwButton);
        Assert.Null(box.transform.parent);
        Assert.Equal("Box", LayerMask.LayerToName(box.gameObject.layer));
        Assert.False(FloorRig.Shown(rig.player.throwButton));
        Assert.False(FloorRig.Shown(rig.player.closeBoxButton));
        rig.game.Advance(2.5f);
        // At 2.5 seconds the save still holds the place where the box stood before it was picked
        // up.
        Assert.Equal(LooseBoxSpot, rig.game.ReadSave().playerSupermarket!.boxes.Single(b => b.itemName == "CerealBox").coordinate!.itemPosition);
        // Brings the total to 3.1 seconds, just past the delayed save. The saved position is now
        // that of the resting box, while the rotation is the one recorded earlier.
        rig.game.Advance(0.6f);
        var saved = rig.game.ReadSave().playerSupermarket!.boxes.Single(b => b.itemName == "CerealBox").coordinate!;
        Assert.Equal(box.transform.position, saved.itemPosition);
        Assert.Equal(rotation, saved.itemRotation);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void AThrownBoxFliesAheadOfThePlayerWhicheverWayThePlayerFaces(float yaw)
    {
        using var rig = WithBox("CerealBox");
        var box = rig.Box("CerealBox");
        rig.PickUpAndOpen(box, FacingLooseBox);
        // Stand in the open middle of the shop, level, facing the given way.
        var p = rig.player;
        // The pitch value and the camera's own rotation are both reset, so the throw is level. The
        // step after that lets the held box follow before its start position is read.
        p.transform.SetPositionAndRotation(new Vector3(-4.5f, p.transform.position.Y, 7.5f), Mathf.Euler(0f, yaw, 0f));
        p.cameraPitch = 0f;
        p.cameraTransform!.localRotation = Quaternion.Identity;
        rig.game.Step();
        var start = box.transform.position;
        var forward = p.transform.forward;
        var right = p.transform.right;
        rig.Tap(p.throwButton);
        rig.game.Advance(0.25f);
        var moved = box.transform.position - start;
        // Height is dropped because the box falls while it flies, and only its direction over the
        // floor is of interest.
        moved.Y = 0f;
        Assert.True(Vector3.Dot(moved, forward) > 0.3f, $"the box moved {moved}, the player faces {forward}");
        // It leaves the hand off to the right and closes in on the line of sight, towards what the crosshair shows.
        var offsetAtStart = Vector3.Dot(start - p.transform.position, right);
        var offsetNow = Vector3.Dot(box.transform.position - p.transform.position, right);
        // The sideways distance has to at least halve within a quarter of a second: a box held 0.4
        // to the right must be less than 0.2 off by then.
        Assert.True(offsetAtStart > 0.3f && MathF.Abs(offsetNow) < offsetAtStart / 2f, $"off the line of sight by {offsetAtStart} in the hand and {offsetNow} in flight");
    }

    [Theory]
    [InlineData(1.4f)]
    [InlineData(2.2f)]
    public void AnEmptyBoxThrownAgainstTheSideOfTheBinIsBinned(float distance)
    {
        using var rig = WithBox("CannedSoupBox", b => b.products.Clear());
        // The starting shop has a box of the same name, so the one nearest the loose spot is taken
        // to get the record edited above.
        var box = rig.scene.FindObjectsOfType<BoxObject>().Where(b => b.name == "CannedSoupBox").MinBy(b => Vector3.Distance(b.transform.position, LooseBoxSpot))!;
        rig.PickUpAndOpen(box, FacingLooseBox);
        var bin = rig.scene.objects.First(o => o.name == "Bin");
        var centre = bin.transform.position;
        Assert.True(rig.Aim(bin, centre, centre + new Vector3(0f, 0f, -distance) with { Y = 0f }));
        rig.Click();
        rig.game.Advance(2f);
        Assert.True(box.isDestroyed, $"the box rests at {box.transform.position}");
    }

    [Fact]
    public void AnEmptiedBoxInTheBinShrinksAwayAndNeverSavesItsPlaceWhileABoxWithAUnitStays()
    {
        // Leaves just enough units for two taps of the sort button: the first leaves one unit in
        // the box, the second empties it.
        using var rig = WithBox("CannedSoupBox", b => b.products.RemoveRange(0, 10));
        var box = rig.scene.FindObjectsOfType<BoxObject>().Where(b => b.name == "CannedSoupBox").MinBy(b => Vector3.Distance(b.transform.position, LooseBoxSpot))!;
        var level = rig.Level("ShelfUnit", 1, nth: 1);
        rig.PickUpAndOpen(box, FacingLooseBox);
        Assert.True(rig.AimAtLevel(level));
        rig.Tap(rig.player.sortButton);
        rig.game.Advance(0.4f);

        // One unit left: the bin does not take it.
        DropIntoBin(rig, box);
        rig.game.Advance(1f);
        Assert.False(box.isDestroyed);

        rig.PickUpAndOpen(box, box.transform.position + new Vector3(0f, 0f, -1.4f) with { Y = 0f });
        Assert.True(rig.AimAtLevel(level));
        rig.Tap(rig.player.sortButton);
        rig.game.Advance(0.4f);
        // The record leaves the shop's list as soon as the last unit is on the shelf, before the
        // box reaches the bin.
        Assert.DoesNotContain(box.box, rig.shop.boxes);
        Assert.True(FloorRig.Shown(rig.player.goToBinText));
        // Counted after the box is emptied and before it is let go, so a save caused by the throw
        // itself would show up in the comparison at the end.
        var saves = rig.gm.xmlManager!.saveCount;
        DropIntoBin(rig, box);
        rig.game.Advance(0.5f);
        Assert.True(box.isDestroyed);
        Assert.False(FloorRig.Shown(rig.player.goToBinText));
        Assert.False(FloorRig.Shown(rig.player.throwButton));
        Assert.False(FloorRig.Shown(rig.player.closeBoxButton));
        // Together with the time spent in the drop, this goes well past the three seconds after
        // which a thrown box saves its place. The count must not have moved.
        rig.game.Advance(3.5f);
        Assert.Equal(saves, rig.gm.xmlManager.saveCount);
    }

    /// <summary>Lets go of the box and lets it fall onto the bin from just above.</summary>
    private static void DropIntoBin(FloorRig rig, BoxObject box)
    {
        // The throw button works only for a held box, so the tap is skipped when the box is
        // already loose.
        if (box.transform.parent != null) rig.Tap(rig.player.throwButton);
        rig.game.Step();
        var bin = rig.scene.objects.First(o => o.layer == LayerMask.NameToLayer("Bin") && o.GetComponent<Collider>() != null);
        var body = box.GetComponent<Rigidbody>()!;
        box.transform.position = bin.transform.position + new Vector3(0f, 0.8f, 0f);
        // Without this the speed of the throw would carry the box away from the bin instead of
        // letting it fall straight down.
        body.velocity = Vector3.Zero;
        rig.game.Advance(0.5f);
    }
}
