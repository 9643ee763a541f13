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
        Assert.True(FloorRig.Shown(rig.player.exitEditModeButton));
        rig.Tap(rig.player.exitEditModeButton);

        var first = rig.Fixture("TattooBed").GetComponent<TattooBed>()!;
        var unpacked = rig.Fixture("TattooBed", 1).GetComponent<TattooBed>()!;
        Assert.NotNull(unpacked);
        Assert.False(unpacked.isOccupied);
        Assert.Equal(ClosetTypes.TattooBed, rig.shop.playerClosets[^1].closetType);
        var template = GameData.Embedded.Fixture("TattooBed");
        Assert.Equal(unpacked.transform.TransformPoint(template.LieDownPoint!.Value), unpacked.lieDownPoint);

        first.isOccupied = true;
        Assert.Same(unpacked, TattooManager.instance!.GetAvailableBed());
        Assert.False(first.transform.childCount > 0, "a free bed's seat has no child, so the day can end");
    }
}
