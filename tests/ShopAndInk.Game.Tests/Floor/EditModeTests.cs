/*
 * Carries a shelf unit through the shop and checks where it may go, how it is tinted, when it can
 * be set down and what ends up in the save. PickUpShelf brings the rig into edit mode, Walk moves
 * the player in jumps with the fixture following, and AssertStandsInTheShop checks a saved place
 * against the starting floor. Ending edit mode by placing writes the record and saves, while
 * putting back restores the old place without a save. The final test mixes these actions at
 * random.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>
/// Moving a placed fixture: carried as a box that walls stop, see-through green where it may stand and red where it
/// may not, set down only on a valid spot, put back with Esc.
/// </summary>
public class EditModeTests
{
    /// <summary>The shop's starting area, where every fixture of a new shop stands.</summary>
    private static readonly FloorRect StartingArea = GameData.Embedded.World.Areas[0];

    /// <summary>
    /// Looking at the first material is enough while a fixture is carried, because its material
    /// slots then share one editing material.
    /// </summary>
    private static Color Tint(FurnitureObject fixture) => fixture.GetComponent<MeshRenderer>()!.materials[0].color;

    /// <summary>Picks up the second shelf unit (back to back with the first) from in front of it.</summary>
    private static FurnitureObject PickUpShelf(FloorRig rig)
    {
        var fixture = rig.Fixture("ShelfUnit", 1);
        var front = fixture.transform.position + new Vector3(0.3f, 1.2f, 0.3f);
        // Aims at a point on the unit from 1.8 further along Z. The prompt must be visible before
        // the click, and the step afterwards gives edit mode a frame to run before callers read
        // tint and buttons.
        Assert.True(rig.Aim(fixture.gameObject, front, front + new Vector3(0f, 0f, 1.8f)));
        Assert.True(FloorRig.Shown(rig.player.moveObjectText));
        rig.Click();
        Assert.True(rig.player.editMode);
        rig.game.Step();
        return fixture;
    }

    /// <summary>Each leg moves the player's body at once, as a long frame would, then lets the carrier catch up.</summary>
    private static void Walk(FloorRig rig, Vector3 by)
    {
        // The jump skips any walking collision of the player, so it is the carried fixture itself
        // that has to stop at walls. The time afterwards lets it catch up.
        rig.player.transform.position += by;
        rig.game.Advance(0.2f);
    }

    private static void AssertStandsInTheShop(FurnitureObject fixture, Vector3 position, Quaternion rotation)
    {
        Assert.Equal(0f, position.Y);
        var footprint = FixtureBox.Of(fixture).FootprintAt(position, rotation);
        // The footprint is shrunk by 0.01 on each side so that a unit flush with the edge is not
        // rejected by rounding. One that sticks out by 0.005 passes, one that sticks out by 0.02
        // fails.
        Assert.True(StartingArea.Contains(new FloorRect(footprint.XMin + 0.01f, footprint.XMax - 0.01f, footprint.ZMin + 0.01f, footprint.ZMax - 0.01f)),
            $"{fixture.name} stands at {position}, footprint {footprint}, outside the shop floor");
    }

    /// <summary>Paths of the carried shelf unit (it starts at x −3.4, z 5.65, facing the shop's front).</summary>
    public static TheoryData<string, Vector3[], bool, bool, float, float> Paths => new()
    {
        // name, legs, quarter turn first, valid at the end, lowest and highest x of its centre
        { "clear floor", [new(-1.2f, 0f, 1.5f)], false, true, -4.7f, -4.5f },
        { "far into the side wall in one frame", [new(0f, 0f, 2f), new(-9f, 0f, 0f)], false, true, -7.01f, -6.95f },
        { "through the closed partition", [new(0f, 0f, 2f), new(8f, 0f, 0f)], false, true, -1.12f, -1.09f },
        { "out of the door", [new(0.9f, 0f, 0f), new(0f, 0f, -5.3f), new(0f, 0f, -4f)], true, false, -2.6f, -2.4f },
        { "onto the delivery pallet", [new(-2.3f, 0f, 3.35f)], false, false, -5.8f, -5.6f },
        { "against the other shelf unit", [new(0f, 0f, -0.2f)], false, false, -3.5f, -3.3f },
        { "over the boxed vegetable stand", [new(0f, 0f, 4.55f)], false, false, -3.5f, -3.3f },
    };

    /// <summary>
    /// The unit starts at x -3.4, so on open floor the expected centre is that plus the legs: -3.4
    /// - 1.2 = -4.6 for the first path. On the two wall paths the legs alone would lead to -12.4
    /// and 4.6, and the ranges give the place where the wall stops it instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void ACarriedFixtureStopsAtWallsAndIsGreenOnlyOnAFreeSpotOfTheBoughtFloor(
        string path, Vector3[] legs, bool turn, bool valid, float xMin, float xMax)
    {
        using var rig = FloorRig.FirstLaunch();
        var fixture = PickUpShelf(rig);
        var home = (fixture.transform.position, fixture.transform.rotation);
        var edit = fixture.furnitureEdit!;
        // Each material slot must hold the same instance, so that one colour change tints the
        // whole unit.
        Assert.All(fixture.GetComponent<MeshRenderer>()!.materials, m => Assert.Same(edit.editingMat, m));
        Assert.Equal(FurnitureEdit.ValidColor, Tint(fixture));
        Assert.True(FloorRig.Shown(rig.player.exitEditModeButton));
        Assert.True(FloorRig.Shown(rig.player.cancelEditModeButton));
        if (turn)
        {
            rig.game.driver.Press("r");
            // The turn takes time, and the legs should start from the finished rotation.
            rig.game.Advance(0.4f);
        }
        foreach (var leg in legs) Walk(rig, leg);

        var at = fixture.transform.position;
        Assert.Equal(0f, at.Y);
        Assert.InRange(at.X, xMin, xMax);
        // Only valid paths have to end between the front and back of the shop. An invalid one may
        // finish outside, as the path through the door does.
        Assert.True(at.Z is > 0f and < 12f || !valid, $"{path}: at {at}");
        Assert.Equal(valid ? FurnitureEdit.ValidColor : FurnitureEdit.InvalidColor, Tint(fixture));
        // The button for placing follows the tint: it is offered on a valid spot and hidden on any
        // other.
        Assert.Equal(valid, FloorRig.Shown(rig.player.exitEditModeButton));

        // Place here: set down where it stands on a valid spot; refused elsewhere, and Esc puts it back.
        var saves = rig.gm.xmlManager!.saveCount;
        rig.game.driver.Press("space");
        if (valid)
        {
            Assert.False(rig.player.editMode);
            // Setting the unit down saves exactly once, and its own materials return in place of
            // the editing one.
            Assert.Equal(saves + 1, rig.gm.xmlManager.saveCount);
            Assert.Equal(edit.mainMaterials, fixture.GetComponent<MeshRenderer>()!.materials);
        }
        else
        {
            Assert.True(rig.player.editMode);
            Assert.Equal(saves, rig.gm.xmlManager.saveCount);
            rig.game.driver.Press("escape");
            Assert.False(rig.player.editMode);
            // Esc must only put the unit back here, and not open the pause menu with the same
            // press.
            Assert.False(rig.player.GetComponent<ShopAndInk.Game.Player.DesktopControls>()!.pauseMenu!.isPaused);
            Assert.Equal(home.position, fixture.transform.position);
            // Rotation is compared by angle with a small tolerance, as turning and restoring it
            // may leave rounding differences.
            Assert.True(Mathf.Angle(home.rotation, fixture.transform.rotation) < 0.01f);
        }
        Assert.Null(fixture.transform.parent);
        Assert.False(FloorRig.Shown(rig.player.rotateButton));
        Assert.False(FloorRig.Shown(rig.player.exitEditModeButton));
        Assert.False(FloorRig.Shown(rig.player.cancelEditModeButton));
        var record = fixture.furniture!.coordinate!;
        Assert.Equal(fixture.transform.position, record.itemPosition);
        // Saved explicitly because putting a unit back writes no save, so both outcomes can be
        // checked in the file in the same way.
        rig.gm.xmlManager.SaveItems();
        var saved = rig.game.ReadSave().playerSupermarket!.playerClosets[1].coordinate!;
        Assert.Equal(record.itemPosition, saved.itemPosition);
        AssertStandsInTheShop(fixture, saved.itemPosition, saved.itemRotation);
    }

    [Fact]
    public void AQuarterTurnAgainstAWallSwingsItInRedAndItBacksOutButNeverGoesThrough()
    {
        using var rig = FloorRig.FirstLaunch();
        var fixture = PickUpShelf(rig);
        rig.game.driver.Press("r");
        rig.game.Advance(0.4f);
        Walk(rig, new Vector3(0f, 0f, 2f));
        Walk(rig, new Vector3(-9f, 0f, 0f));
        // Turned, the unit gets 0.7 nearer to the wall than in the unturned wall path, which stops
        // at about -7. That is why turning it back makes it reach about 0.7 into the wall.
        Assert.InRange(fixture.transform.position.X, -7.71f, -7.65f);
        // Turned back square against the wall, the unit reaches into it.
        rig.game.driver.Press("r");
        rig.game.Advance(0.4f);
        Assert.Equal(FurnitureEdit.InvalidColor, Tint(fixture));
        Assert.False(FloorRig.Shown(rig.player.exitEditModeButton));
        var stuck = fixture.transform.position;
        // Pushing on while the unit overlaps the wall must leave it exactly where it is, neither
        // deeper nor out on the far side.
        Walk(rig, new Vector3(-3f, 0f, 0f));
        Assert.Equal(stuck, fixture.transform.position);
        // The player went through the wall in those jumps; coming back in far enough brings the unit out of it.
        Walk(rig, new Vector3(10.5f, 0f, 0f));
        // The walks add up to -9 - 3 + 10.5 = -1.5, so the player ends 1.5 left of the pick-up
        // place. That puts the unit near -4.9, well clear of the wall.
        Assert.True(fixture.transform.position.X > stuck.X + 1f, $"stuck at {stuck}, now at {fixture.transform.position}");
        Assert.Equal(FurnitureEdit.ValidColor, Tint(fixture));
        Assert.True(FloorRig.Shown(rig.player.exitEditModeButton));
    }

    [Fact]
    public void ThePutBackButtonReturnsAMovedAndTurnedFixtureToWhereItStood()
    {
        using var rig = FloorRig.FirstLaunch();
        var fixture = PickUpShelf(rig);
        var home = (fixture.transform.position, fixture.transform.rotation);
        rig.Tap(rig.player.rotateButton);
        rig.game.Advance(0.4f);
        Walk(rig, new Vector3(-1.2f, 0f, 1.5f));
        // Makes sure the unit really moved, or the check after putting it back would prove
        // nothing.
        Assert.NotEqual(home.position, fixture.transform.position);
        var saves = rig.gm.xmlManager!.saveCount;
        rig.Tap(rig.player.cancelEditModeButton);
        Assert.False(rig.player.editMode);
        Assert.Equal(home.position, fixture.transform.position);
        Assert.True(Mathf.Angle(home.rotation, fixture.transform.rotation) < 0.01f);
        // The record was never changed while the unit was carried, so putting it back needs no
        // save.
        Assert.Equal(saves, rig.gm.xmlManager.saveCount);
        // The player can walk on and pick it up again.
        Assert.Same(fixture, PickUpShelf(rig));
    }

    [Fact]
    public void ASaveWhileAFixtureIsCarriedOutsideKeepsItsLastPlaceAndARelaunchShowsItThere()
    {
        using var rig = FloorRig.FirstLaunch();
        var fixture = PickUpShelf(rig);
        var home = fixture.transform.position;
        rig.game.driver.Press("r");
        rig.game.Advance(0.4f);
        // The short step to the right lines the turned unit up with the door, and the long one
        // takes it out to the pavement, below z 0.
        foreach (var leg in new[] { new Vector3(0.9f, 0f, 0f), new Vector3(0f, 0f, -9f) }) Walk(rig, leg);
        Assert.True(fixture.transform.position.Z < 0f, "the unit should be out on the pavement");
        // Saved while the unit is still in the player's hands. The file must hold the place from
        // the record, not the current position of the scene object.
        rig.gm.xmlManager!.SaveItems();

        rig.Relaunch();
        var again = rig.Fixture("ShelfUnit", 1);
        Assert.Equal(home, again.transform.position);
        Assert.Equal(home, rig.game.ReadSave().playerSupermarket!.playerClosets[1].coordinate!.itemPosition);
    }

    [Fact]
    public void SpammingRotatePlaceHerePutBackAndWalkingNeverSetsAFixtureDownOffTheFloor()
    {
        using var rig = FloorRig.FirstLaunch();
        // A fixed seed repeats the same sequence of keys, steps and frame counts on each run, so a
        // failure can be reproduced.
        var random = new Random(7);
        string[] keys = ["r", "space", "escape", "return", "e"];
        Vector3[] steps = [new(-3f, 0f, 0f), new(3f, 0f, 0f), new(0f, 0f, -4f), new(0f, 0f, 4f), new(0.4f, 0f, 0.3f)];
        var fixture = rig.Fixture("ShelfUnit", 1);
        var pause = rig.player.GetComponent<ShopAndInk.Game.Player.DesktopControls>()!.pauseMenu!;
        var carried = 0;
        for (var round = 0; round < 6; round++)
        {
            // Random keys can leave the game paused or at the checkout, so both are undone before
            // the next pick-up is tried.
            if (pause.isPaused) pause.Resume();
            // A Return that landed on the checkout counter took the player there; leave it again.
            if (rig.player.storeManager!.usingCheckout) rig.player.storeManager.ExitCheckoutCounter();
            if (!rig.player.editMode)
            {
                // Earlier jumps may have left the player anywhere, even outside, so the player is
                // put back on the shop floor first.
                rig.player.transform.position = new Vector3(-3.1f, rig.player.transform.position.Y, 7.5f);
                var front = fixture.transform.position + new Vector3(0.3f, 1.2f, 0.3f);
                // The unit may have been set down turned, so the place to stand follows its own
                // forward direction. If it cannot be aimed at from there, the round is skipped.
                if (!rig.Aim(fixture.gameObject, front, fixture.transform.position + fixture.transform.forward * 2f + new Vector3(0.3f, 0f, 0f))) continue;
                rig.Click();
            }
            // A round that begins with the unit still in hand from the one before counts as well.
            if (rig.player.editMode) carried++;
            for (var i = 0; i < 30; i++)
            {
                // Jumps happen in about one action out of three, and each key press is followed by
                // 1 to 7 frames, so keys also arrive in the middle of a turn.
                if (random.Next(3) == 0) rig.player.transform.position += steps[random.Next(steps.Length)];
                rig.game.driver.Press(keys[random.Next(keys.Length)]);
                rig.game.Step(random.Next(1, 8));
                if (rig.player.editMode) Assert.Equal(0f, fixture.transform.position.Y);
            }
        }
        // Guards against a run in which the unit is hardly ever picked up, as the checks on the
        // saved places would then pass without testing much.
        Assert.True(carried >= 3, $"the unit was picked up only {carried} times");
        if (pause.isPaused) pause.Resume();
        // A unit still being carried is put back first, so the save below describes only fixtures
        // that stand somewhere.
        if (rig.player.editMode) rig.game.driver.Press("escape");
        rig.gm.xmlManager!.SaveItems();
        var saved = rig.game.ReadSave().playerSupermarket!.playerClosets;
        // Goes through all fixtures, not just the carried one, and relies on the scene list and
        // the saved list having the same order.
        for (var i = 0; i < rig.player.playerFurnitures.Count; i++)
            AssertStandsInTheShop(rig.player.playerFurnitures[i], saved[i].coordinate!.itemPosition, saved[i].coordinate!.itemRotation);
    }
}
