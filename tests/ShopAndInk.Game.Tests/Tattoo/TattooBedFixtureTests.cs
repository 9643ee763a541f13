/*
 * Checks that a tattoo bed bought in a box becomes a full fixture, and that a bed places whoever
 * is attached to its seat. The first test takes the player's path from the loose box through
 * opening it to leaving edit mode, then compares the new bed with its template, the shop record
 * and TattooManager's choice of a free bed. The second attaches a bare object to the seat and lets
 * frames run, because the bed sets the pose and the lie-down point as the game steps.
 */
using System.Numerics;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Tattoo;
using ShopAndInk.Game.Tests.Floor;

namespace ShopAndInk.Game.Tests.Tattoo;

/// <summary>The tattoo bed as a fixture: ordered in its box, unpacked, placed, and claimed like the first shop's bed.</summary>
public class TattooBedFixtureTests
{
    private static readonly Vector3 LooseBoxSpot = new(-5f, 0.3f, 4.3f);
    /// <summary>
    /// On the box's x and 1.4 units short of it in z, so that the player has it in reach.
    /// </summary>
    private static readonly Vector3 FacingLooseBox = new(-5f, 0f, 2.9f);

    [Fact]
    public void A_bed_unpacked_from_its_box_is_offered_once_the_first_bed_is_taken()
    {
        using var rig = FloorRig.Returning(shop =>
        {
            var box = GameData.Embedded.NewBoxRecord("TattooBed");
            box.coordinate = RecordFactory.CoordinateAt(LooseBoxSpot, 0f);
            shop.boxes.Add(box);
        });
        var box = rig.Box("TattooBed");
        Assert.Equal(ClosetTypes.TattooBed, box.box!.storageType);
        Assert.True(rig.AimAtBox(box, FacingLooseBox));
        rig.Click();
        rig.game.Advance(0.4f);
        rig.Tap(rig.player.openBoxButton);
        rig.game.Advance(0.3f);
        // Opening the box puts the player into edit mode with the bed; leaving that mode is what
        // sets it down.
        Assert.True(FloorRig.Shown(rig.player.exitEditModeButton));
        rig.Tap(rig.player.exitEditModeButton);

        var first = rig.Fixture("TattooBed").GetComponent<TattooBed>()!;
        var unpacked = rig.Fixture("TattooBed", 1).GetComponent<TattooBed>()!;
        Assert.NotNull(unpacked);
        Assert.False(unpacked.isOccupied);
        Assert.Equal(ClosetTypes.TattooBed, rig.shop.playerClosets[^1].closetType);
        var template = GameData.Embedded.Fixture("TattooBed");
        // The template holds the point in the bed's own space, so it must be carried through the
        // position and rotation the bed was given.
        Assert.Equal(unpacked.transform.TransformPoint(template.LieDownPoint!.Value), unpacked.lieDownPoint.position);
        Assert.Null(unpacked.lieDownPoint.parent);

        // The first bed is free until now and would be a valid answer too; occupying it leaves
        // only the unpacked one.
        first.isOccupied = true;
        Assert.Same(unpacked, TattooManager.instance!.GetAvailableBed());
        Assert.False(first.transform.childCount > 0, "a free bed's seat has no child, so the day can end");
    }

    [Fact]
    public void Whoever_is_attached_to_the_seat_lies_on_the_mattress_and_the_lie_down_point_follows_the_bed()
    {
        using var rig = TattooRig.FirstLaunch();
        var bed = rig.Bed();
        var point = bed.lieDownPoint;
        var customer = new Engine.Scene.GameObject(rig.floor.scene, "Customer");
        // Keeping the local values starts the customer at the seat's origin, so the offset checked
        // below must come from the bed.
        customer.transform.SetParent(bed.customerSeat, worldPositionStays: false);
        customer.transform.localRotation = Engine.Mathf.Euler(0f, -90f, 0f);
        rig.floor.game.Step();
        Assert.Equal(new Vector3(0f, bed.mattressHeight, TattooBed.HipsOffset), customer.transform.localPosition);
        Assert.Equal(TattooBed.LyingRotation, customer.transform.localRotation);

        customer.transform.SetParent(null);
        // The lie-down point is no child of the bed and does not move along by itself; the next
        // frame has to bring the same transform up to date.
        bed.transform.position += new Vector3(0.5f, 0f, 0f);
        rig.floor.game.Step();
        Assert.Equal(bed.transform.TransformPoint(bed.localLieDownPoint), point.position);
    }
}
