/*
 * A misplaced fixture is written into the save, the game is launched on it, and the scene, the
 * live record and the log are compared with what was saved. FloorRig.Returning does the editing
 * between two launches, and FloorLayout judges the resulting spot. A further save and relaunch
 * show that the correction is stable, and a new shop serves as the control case in which nothing
 * moves.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>Saves written before fixtures were judged: a fixture off the shop floor comes back onto it on the next launch.</summary>
public class FixtureRestoreTests
{
    [Theory]
    [InlineData("out on the pavement", -3.4f, 0f, -3f)]
    [InlineData("under the floor", -3.4f, -2.4f, 8.5f)]
    [InlineData("half inside the side wall", -8.1f, 0f, 8.5f)]
    [InlineData("inside the closed partition", 0f, 0f, 8.5f)]
    [InlineData("on the other shelf unit", -3.4f, 0f, 5.3f)]
    public void AFixtureSavedOffTheFloorIsMovedToTheNearestFreeSpotWithOneLogLineAndNothingElseChanges(
        string where, float x, float y, float z)
    {
        // Set inside the edit callback, which Returning runs before it writes the save, so it
        // holds the values as saved for the comparisons below.
        Furniture? before = null;
        using var rig = FloorRig.Returning(shop =>
        {
            // Index 1 is the second shelf unit, the one Fixture("ShelfUnit", 1) finds after the
            // launch.
            var closet = shop.playerClosets[1];
            closet.coordinate!.itemPosition = new Vector3(x, y, z);
            before = closet;
        });
        var fixture = rig.Fixture("ShelfUnit", 1);
        var record = fixture.furniture!;
        var at = fixture.transform.position;
        Assert.True(FloorLayout.Of(rig.scene)!.IsValidSpot(fixture, at, fixture.transform.rotation), $"{where}: restored at {at}");
        Assert.Equal(at, record.coordinate!.itemPosition);
        // Distance is measured on the floor plane only, so the case at height -2.4 is judged by
        // its x and z like the others.
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(x, z)), 0f, 5f);
        // Exactly one matching line also means that the other shelf unit, which has the same name,
        // was not reported as moved.
        Assert.Single(rig.scene.log.lines, l => l.Contains("Saved fixture 'ShelfUnit'", StringComparison.Ordinal));
        // Every other value of the record stays as saved.
        Assert.Equal(before!.coordinate!.itemRotation, record.coordinate.itemRotation);
        Assert.Equal(before.shelfs.Select(s => s.currentProducts.Count), record.shelfs.Select(s => s.currentProducts.Count));
        Assert.Equal(before.shelfs.SelectMany(s => s.currentProducts).Select(p => p.currentPrice), record.shelfs.SelectMany(s => s.currentProducts).Select(p => p.currentPrice));
        Assert.Equal((before.itemName, before.currentPrice, before.closetType), (record.itemName, record.currentPrice, record.closetType));

        // The next save writes the new place; a relaunch then finds nothing to move.
        rig.gm.xmlManager!.SaveItems();
        // Relaunch replaces the rig's game, so rig.scene and its log below belong to the new
        // launch, while the position in "at" is a plain value that outlives the old scene.
        rig.Relaunch();
        Assert.Equal(at, rig.Fixture("ShelfUnit", 1).transform.position);
        Assert.DoesNotContain(rig.scene.log.lines, l => l.Contains("Saved fixture 'ShelfUnit'", StringComparison.Ordinal));
    }

    [Fact]
    public void FixturesOfANewShopStayExactlyWhereTheGameDataPutsThem()
    {
        using var rig = FloorRig.FirstLaunch();
        // The game data and playerFurnitures are compared index by index, so the fixtures must
        // also be created in the order of the data.
        var placed = GameData.Embedded.InitialShop.Fixtures;
        for (var i = 0; i < placed.Count; i++)
            Assert.Equal(placed[i].Position, rig.player.playerFurnitures[i].transform.position);
        Assert.DoesNotContain(rig.scene.log.lines, l => l.Contains("Saved fixture", StringComparison.Ordinal));
    }
}
