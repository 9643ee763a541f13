using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Tests.Harness;
using ShopAndInk.Game.World;
using ShopAndInk.Headless;

namespace ShopAndInk.Game.Tests.Save;

/// <summary>The busiest shop the floor holds, played headless: a still frame makes no garbage, and a crowd can be kept in it.</summary>
public class BusyShopStillFrameTests
{
    private static GameHarness BusyShop()
    {
        var harness = GameHarness.Start(prepareDirectory: dir =>
            Assert.Equal(0, Program.Run(["busy-save", "55", dir], TextWriter.Null, TextWriter.Null)));
        harness.Step(90);
        harness.gameManager.TapToPlay();
        return harness;
    }

    [Fact]
    public void StandingStillInTheBusyShopATickAllocatesAlmostNothing()
    {
        using var harness = BusyShop();
        // Nobody comes by: what is left is the shop itself (fixtures, stock, tags, the clock, the aim, the HUD).
        harness.gameManager.customerManager!.notspawnable = true;
        foreach (var cars in harness.scene.FindObjectsOfType<CarSpawner>()) cars.enabled = false;
        harness.Step(600);

        const int frames = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        harness.Step(frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        // The clock's text once a game minute is about all; a list, closure or string made every frame is far more.
        Assert.True(perFrame < 200, $"{perFrame:0} bytes a frame");
    }

    [Fact]
    public void ACrowdAskedForIsKeptInTheAislesAndWhoeverLeavesIsReplaced()
    {
        using var harness = BusyShop();
        harness.gameManager.customerManager!.notspawnable = true;
        var crowd = new Engine.Scene.GameObject(harness.scene, "ShopperCrowd").AddComponent<ShopperCrowd>();
        crowd.count = 12;
        harness.Step(60 * 3);

        var shoppers = harness.scene.FindObjectsOfType<CustomerAI>().Where(c => !c.gameObject.isTemplate).ToList();
        Assert.Equal(12, crowd.present);
        // A shopper may give up on a level and head out between two top-ups; the rest are at the shelves or the till.
        var staying = shoppers.Where(c => !c.isLeaving).ToList();
        Assert.InRange(staying.Count, 10, 12);
        Assert.All(staying, c => Assert.True(c.randomShelf != null || c.checkOut, $"{c.name} chose no shelf level"));

        // One leaves through the door: the next top-up puts another in.
        harness.scene.Destroy(shoppers[0].gameObject);
        harness.Step(60 * 2);
        Assert.Equal(12, crowd.present);
    }
}
