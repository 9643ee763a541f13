using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Game.Tests.Floor;

namespace ShopAndInk.Game.Tests.Player;

/// <summary>The player's body stops at fixtures, the checkout counter and the bin as it does at walls.</summary>
public class BodyCollisionTests
{
    /// <summary>Walking from a spot towards a point with W held for three seconds; the body must stay on this side of the line.</summary>
    [Theory]
    // Into the back-to-back shelf units from the front of the first.
    [InlineData(-3.4f, 3.2f, -3.4f, 8f, "z", 4.7f)]
    // Into the checkout counter from the shop floor.
    [InlineData(-3.8f, 1.6f, -8f, 1.6f, "-x", -5.5f)]
    // Into the bin from the middle of the shop.
    [InlineData(-4.0f, 9.5f, -4.0f, 12f, "z", 11.2f)]
    // Into the side of the fridge.
    [InlineData(0.5f, 11.4f, -5f, 11.4f, "-x", -1.6f)]
    public void WalkingIntoAFixtureTheCounterOrTheBinStopsAtIt(float x, float z, float towardX, float towardZ, string axis, float limit)
    {
        using var rig = FloorRig.FirstLaunch();
        var body = rig.player.transform;
        var direction = Vector3.Normalize(new Vector3(towardX - x, 0f, towardZ - z));
        body.SetPositionAndRotation(new Vector3(x, body.position.Y, z), Mathf.LookRotation(direction));
        rig.game.Step();
        rig.game.driver.Hold("w");
        rig.game.Advance(3f);
        rig.game.driver.Release("w");
        rig.game.Step();
        var p = body.position;
        const float radius = 0.35f;
        switch (axis)
        {
            case "z": Assert.True(p.Z + radius <= limit + 0.05f, $"the body reached z {p.Z:0.00}"); break;
            case "-x": Assert.True(p.X - radius >= limit - 0.05f, $"the body reached x {p.X:0.00}"); break;
        }
    }

    [Fact]
    public void WithABoxInHandTheAimReachesALevelThroughTheUnitAndTheBodyStillStopsAtIt()
    {
        using var rig = FloorRig.FirstLaunch();
        rig.PickUpAndOpen(rig.Box("CannedSoupBox"), new Vector3(-5.0f, 0f, 9.7f));
        var level = rig.Level("ShelfUnit", 1, nth: 1);
        Assert.True(rig.AimAtLevel(level));
        Assert.True(FloorRig.Shown(rig.player.sortButton));
        var body = rig.player.transform;
        rig.game.driver.Hold("w");
        rig.game.Advance(3f);
        rig.game.driver.Release("w");
        rig.game.Step();
        // The unit's front is at z 5.95; walking from in front of it towards -z must end in front of it.
        Assert.True(body.position.Z - 0.35f >= 5.9f, $"the body reached z {body.position.Z:0.00}");
        Assert.True(rig.Fixture("ShelfUnit", 1).furnitureEdit!.GetComponent<ShopAndInk.Engine.Physics.BoxCollider>()!.enabled);
    }
}
