using System.Numerics;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>A click on a placed fixture, with empty hands and with a box in them.</summary>
public class FixtureClickTests
{
    private static readonly Vector3 LooseBoxSpot = new(-5f, 0.3f, 4.3f);
    private static readonly Vector3 FacingLooseBox = new(-5f, 0f, 2.9f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickMovesTheFixtureOnlyFromEmptyHands(bool boxInHand)
    {
        using var rig = FloorRig.Returning(shop =>
        {
            var record = GameData.Embedded.NewBoxRecord("CerealBox");
            record.coordinate = RecordFactory.CoordinateAt(LooseBoxSpot, 0f);
            shop.boxes.Add(record);
        });
        var box = rig.Box("CerealBox");
        if (boxInHand) rig.PickUpAndOpen(box, FacingLooseBox);
        var fixture = rig.Fixture("ShelfUnit", 1);
        var front = fixture.transform.position + new Vector3(0.3f, 1.2f, 0.3f);
        // With a box in hand the aim looks through the fixture's body (to its levels), so the body is never in aim.
        Assert.Equal(!boxInHand, rig.Aim(fixture.gameObject, front, front + new Vector3(0f, 0f, 1.8f)));

        rig.Click();

        Assert.Equal(!boxInHand, rig.player.editMode);
        Assert.Equal(!boxInHand, fixture.transform.parent == rig.player.furnitureTransform);
        if (boxInHand) Assert.Same(rig.player.boxTransform, box.transform.parent);
    }
}
