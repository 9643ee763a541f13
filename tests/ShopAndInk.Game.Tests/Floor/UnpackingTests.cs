using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>Unpacking the boxed vegetable stand of a new shop wherever the player happens to stand.</summary>
public class UnpackingTests
{
    private static readonly Vector3 FacingStandBox = new(-3.4f, 0f, 8.8f);

    /// <summary>Picks the stand's box up, then stands at <paramref name="at"/> looking along <paramref name="facing"/> and opens it.</summary>
    private static FurnitureObject Unpack(FloorRig rig, Vector3 at, Vector3 facing)
    {
        var box = rig.Box("VegetableStand");
        Assert.True(rig.AimAtBox(box, FacingStandBox));
        rig.Click();
        rig.game.Advance(0.4f);
        var body = rig.player.transform;
        body.SetPositionAndRotation(at with { Y = body.position.Y }, Mathf.LookRotation(facing));
        rig.game.Step();
        rig.Tap(rig.player.openBoxButton);
        var stand = rig.player.playerFurnitures[^1];
        Assert.Equal("VegetableStand", stand.name);
        return stand;
    }

    [Theory]
    // Facing the checkout counter from a step away.
    [InlineData(-4.6f, 1.6f, -1f, 0f)]
    // Facing the shelf units across the aisle.
    [InlineData(-3.4f, 3.6f, 0f, 1f)]
    // Facing the fridge, beside the closed partition.
    [InlineData(-1.0f, 9.0f, 0f, 1f)]
    public void TheStandAppearsInViewOnAFreeSpotAndStaysOnTheFloorWhileItWaitsForEditMode(float x, float z, float fx, float fz)
    {
        using var rig = FloorRig.FirstLaunch();
        var stand = Unpack(rig, new Vector3(x, 0f, z), new Vector3(fx, 0f, fz));
        var layout = FloorLayout.Of(rig.scene)!;
        var at = stand.transform.position;
        Assert.True(layout.IsValidSpot(stand, at, stand.transform.rotation), $"shown at {at}");
        Assert.Equal(at, stand.furniture!.coordinate!.itemPosition);
        rig.game.Advance(0.3f);
        Assert.True(rig.player.editMode);
        Assert.Equal(0f, stand.transform.position.Y);
        Assert.Equal(FurnitureEdit.ValidColor, stand.GetComponent<MeshRenderer>()!.materials[0].color);
        Assert.True(FloorRig.Shown(rig.player.exitEditModeButton));

        // Carried off and put back: it returns to the spot its record holds.
        rig.player.transform.position += new Vector3(0.4f, 0f, 0.4f);
        rig.game.Advance(0.2f);
        rig.game.driver.Press("escape");
        Assert.False(rig.player.editMode);
        Assert.Equal(at, stand.transform.position);
    }

    [Fact]
    public void WithNoFreeSpotInViewItWaitsRedBeforeThePlayerAndASaveKeepsAFreeSpotOfTheShop()
    {
        using var rig = FloorRig.FirstLaunch();
        // Nose to the back wall beside the bin: nothing ahead is free floor.
        var stand = Unpack(rig, new Vector3(-4.6f, 0f, 11.5f), Vector3.UnitZ);
        rig.game.Advance(0.3f);
        Assert.True(rig.player.editMode);
        var layout = FloorLayout.Of(rig.scene)!;
        var at = stand.transform.position;
        Assert.True(at.Z < 12f, $"shown beyond the wall at {at}");
        Assert.Equal(FurnitureEdit.InvalidColor, stand.GetComponent<MeshRenderer>()!.materials[0].color);
        Assert.False(FloorRig.Shown(rig.player.exitEditModeButton));
        var kept = stand.furniture!.coordinate!.itemPosition;
        Assert.True(layout.IsValidSpot(stand, kept, Quaternion.Identity), $"the record keeps {kept}");
        Assert.Equal(kept, rig.game.ReadSave().playerSupermarket!.playerClosets[^1].coordinate!.itemPosition);

        // Walking back into the room finds a free spot for it.
        rig.player.transform.position += new Vector3(1.5f, 0f, -3.5f);
        rig.game.Advance(0.3f);
        Assert.Equal(FurnitureEdit.ValidColor, stand.GetComponent<MeshRenderer>()!.materials[0].color);

        rig.Relaunch();
        var again = rig.Fixture("VegetableStand");
        Assert.Equal(kept, again.transform.position);
    }
}
