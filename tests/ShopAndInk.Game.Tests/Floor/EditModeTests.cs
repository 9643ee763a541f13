using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>Moving a placed fixture: see-through green where it fits, red against a wall, set down with the exit button.</summary>
public class EditModeTests
{
    private static void Walk(FloorRig rig, Vector3 by)
    {
        var body = rig.player.transform;
        body.position += by;
        rig.game.Advance(0.3f);
    }

    private static Color Tint(FurnitureObject fixture) => fixture.GetComponent<MeshRenderer>()!.materials[0].color;

    [Fact]
    public void A_fixture_pushed_into_a_wall_is_red_without_the_exit_button_and_green_with_it_on_clear_floor()
    {
        using var rig = FloorRig.FirstLaunch();
        var fixture = rig.Fixture("ShelfUnit", 1);
        var front = fixture.transform.position + new Vector3(0.3f, 1.2f, 0.3f);
        Assert.True(rig.Aim(fixture.gameObject, front, front + new Vector3(0f, 0f, 1.8f)));
        Assert.True(FloorRig.Shown(rig.player.moveObjectText));
        rig.Click();
        Assert.True(rig.player.editMode);
        Assert.Same(rig.player.furnitureTransform, fixture.transform.parent);
        Assert.True(FloorRig.Shown(rig.player.rotateButton));
        Assert.False(FloorRig.Shown(rig.player.moveObjectText));
        var edit = fixture.furnitureEdit!;
        Assert.All(fixture.GetComponent<MeshRenderer>()!.materials, m => Assert.Same(edit.editingMat, m));

        rig.game.Advance(0.3f);
        Assert.Equal(FurnitureEdit.ValidColor, Tint(fixture));
        Assert.True(FloorRig.Shown(rig.player.exitEditModeButton));

        // Two metres to the left the unit reaches into the side wall of the shop.
        Walk(rig, new Vector3(-4.2f, 0f, 0f));
        Assert.Equal(FurnitureEdit.InvalidColor, Tint(fixture));
        Assert.False(FloorRig.Shown(rig.player.exitEditModeButton));

        Walk(rig, new Vector3(1.2f, 0f, 0f));
        Assert.Equal(FurnitureEdit.ValidColor, Tint(fixture));
        Assert.True(FloorRig.Shown(rig.player.exitEditModeButton));

        var saves = rig.gm.xmlManager!.saveCount;
        rig.Tap(rig.player.exitEditModeButton);
        Assert.False(rig.player.editMode);
        Assert.Null(fixture.transform.parent);
        Assert.False(FloorRig.Shown(rig.player.rotateButton));
        Assert.False(FloorRig.Shown(rig.player.exitEditModeButton));
        Assert.Equal(edit.mainMaterials, fixture.GetComponent<MeshRenderer>()!.materials);
        Assert.Equal(saves + 1, rig.gm.xmlManager.saveCount);
        var record = fixture.furniture!.coordinate!;
        Assert.Equal(fixture.transform.position, record.itemPosition);
        Assert.Equal(fixture.transform.rotation, record.itemRotation);
        Assert.InRange(record.itemPosition.X, -6.45f, -6.35f);
        Assert.Equal(record.itemPosition, rig.game.ReadSave().playerSupermarket!.playerClosets[1].coordinate!.itemPosition);
    }

    [Fact]
    public void A_fixture_touching_another_fixture_is_red()
    {
        using var rig = FloorRig.FirstLaunch();
        var fixture = rig.Fixture("ShelfUnit", 1);
        var front = fixture.transform.position + new Vector3(0.3f, 1.2f, 0.3f);
        Assert.True(rig.Aim(fixture.gameObject, front, front + new Vector3(0f, 0f, 1.8f)));
        rig.Click();
        rig.game.Advance(0.3f);
        Assert.True(FloorRig.Shown(rig.player.exitEditModeButton));
        // Back to back with the other shelf unit.
        Walk(rig, new Vector3(0f, 0f, -0.2f));
        Assert.Equal(FurnitureEdit.InvalidColor, Tint(fixture));
        Assert.False(FloorRig.Shown(rig.player.exitEditModeButton));
    }
}
