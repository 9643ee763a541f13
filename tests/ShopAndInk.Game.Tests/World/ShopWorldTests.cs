/*
 * Compares the built shop scene with the embedded world data and tries its physics. The first
 * tests check wall sections, the bin, the door trigger, the queue point and the dirt places
 * against WorldData; the last two send a body into the door trigger and onto the bin, with
 * TouchProbe noting the names it meets. Each test steps the game once before looking, so that the
 * scene is ready.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.World;

public class ShopWorldTests
{
    private static WorldData World => GameData.Embedded.World;

    [Fact]
    public void EachStageHasItsOwnWallSectionInStageOrderAndOnlyBoughtSectionsSinkBelowTheFloor()
    {
        using var game = GameHarness.Start();
        game.Step();
        var walls = game.gameManager.supermarketWalls;
        // Order matters as well as content: the expansion stage counts sections from the start of
        // this array, so a swapped pair would lower the wrong wall.
        Assert.Equal(World.WallSections.Select(s => s.Name), walls.Select(w => w.name));
        Assert.Equal(walls.Length, walls.Distinct().Count());
        for (var i = 0; i < walls.Length; i++)
        {
            Assert.Equal(World.WallSections[i].Center, walls[i].position);
            Assert.Equal(LayerMask.NameToLayer("Wall"), walls[i].gameObject.layer);
            Assert.Equal(World.WallSections[i].Size, walls[i].gameObject.GetComponent<BoxCollider>()!.size);
            // No section may be nested in another, because a sinking parent would drag along a
            // section that has not been bought.
            Assert.DoesNotContain(walls, other => other != walls[i] && walls[i].IsChildOf(other));
        }

        game.Advance(1.5f);
        // In the first stage only section 0 sinks to -3, while the others keep their centre height
        // of 1.5. The positions compared above were read before this movement had run.
        Assert.Equal(-3f, walls[0].position.Y, 3);
        Assert.All(walls.Skip(1), w => Assert.Equal(1.5f, w.position.Y, 3));

        // Stage 3 means that sections 0, 1 and 2 are down and section 3 is the first still
        // standing. The stage is only a stored number; SetSupermarketArea starts the movement.
        game.gameManager.playerAttributes.playerSupermarket!.areaExpansionStage = 3;
        game.gameManager.SetSupermarketArea();
        game.Advance(1f);
        Assert.All(walls.Take(3), w => Assert.Equal(-3f, w.position.Y, 3));
        Assert.Equal(1.5f, walls[3].position.Y, 3);
        // A lowered section takes everything it shows down with it, out of sight under the floor.
        foreach (var w in walls.Take(3))
            Assert.All(w.gameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.bounds.max.Y < 0f, $"{r.gameObject.name} shows above the floor"));
    }

    [Fact]
    public void TheWorkingPlacesStandWhereTheDataPutsThem()
    {
        using var game = GameHarness.Start();
        game.Step();
        var scene = game.scene;

        Assert.Equal(new Vector3(-5.7f, 1.776f, 9.305f), Find(scene, "DeliverySpot").transform.position);

        var bin = Find(scene, "Bin");
        Assert.Equal(LayerMask.NameToLayer("Bin"), bin.layer);
        var binCollider = bin.GetComponent<BoxCollider>()!;
        // The bin must be a solid collider, because a box reports a collision with it, whereas the
        // door below must be a trigger that walkers pass through.
        Assert.False(binCollider.isTrigger);
        Assert.Equal(World.Bin.Center, bin.transform.position);
        Assert.Equal(World.Bin.Size, binCollider.size);

        var trigger = Find(scene, "DoorTrigger");
        var volume = trigger.GetComponent<BoxCollider>()!;
        Assert.True(volume.isTrigger);
        Assert.Equal(World.DoorTrigger.Center, trigger.transform.position);
        Assert.Equal(World.DoorTrigger.Size, volume.size);

        var queue = Find(scene, "CheckOutWaitingPoint").transform;
        Assert.Equal(World.Checkout.QueuePoint.Position, queue.position);
        // The angle read back is wrapped to a full turn, so that an equal direction given as -90
        // matches 270 in the data.
        Assert.Equal(World.Checkout.QueuePoint.Yaw, Mathf.Wrap360(queue.eulerAngles.Y), 2);

        var dirt = Find(scene, "Trashes").transform;
        Assert.Equal(World.DirtPlaces.Count, dirt.childCount);
        for (var i = 0; i < dirt.childCount; i++) Assert.True(Vector3.Distance(World.DirtPlaces[i], dirt.GetChild(i).position) < 1e-4f);
        // Every dirt place exists from the start but is inactive, so a new shop opens clean.
        Assert.All(dirt.children, c => Assert.False(c.gameObject.activeSelf));
    }

    [Fact]
    public void AWalkerCrossingThePavementEntersTheDoorTrigger()
    {
        using var game = GameHarness.Start();
        game.Step();
        var walker = new GameObject(game.scene, "Walker") { layer = LayerMask.NameToLayer("Customer") };
        var doorX = World.DoorTrigger.Center.X;
        walker.transform.position = new Vector3(doorX - 4f, 0.9f, World.DoorTrigger.Center.Z);
        walker.AddComponent<CapsuleCollider>();
        // Kinematic, so that only the loop below moves the walker and gravity does not pull it
        // down.
        walker.AddComponent<Rigidbody>().isKinematic = true;
        var probe = walker.AddComponent<TouchProbe>();

        // Covers the 4 units to the middle of the trigger in about 80 small steps, with a physics
        // step after each, so the walker enters the volume gradually and does not jump into it.
        while (walker.transform.position.X < doorX)
        {
            walker.transform.position += new Vector3(0.05f, 0f, 0f);
            game.Step();
        }
        // A few more steps leave time for the entry to be reported.
        game.Step(3);

        Assert.Contains("DoorTrigger", probe.triggers);
    }

    [Fact]
    public void ABoxThatLandsOnTheBinTouchesIt()
    {
        using var game = GameHarness.Start();
        game.Step();
        var box = new GameObject(game.scene, "EmptyBox") { layer = LayerMask.NameToLayer("Box") };
        // Starts above the bin's centre with a free rigidbody, so gravity alone brings the box
        // down onto it.
        box.transform.position = World.Bin.Center + new Vector3(0f, 1.2f, 0f);
        box.AddComponent<BoxCollider>().size = new Vector3(0.3f);
        box.AddComponent<Rigidbody>();
        var probe = box.AddComponent<TouchProbe>();

        game.Advance(1.5f);

        Assert.Contains("Bin", probe.contacts);
    }

    /// <summary>Writes down the objects it touched and the triggers it entered.</summary>
    private sealed class TouchProbe : Component, ICollisionEnterHandler, ITriggerEnterHandler
    {
        public readonly List<string> contacts = new();
        public readonly List<string> triggers = new();

        public void OnCollisionEnter(Collision collision) => contacts.Add(collision.collider.gameObject.name);

        public void OnTriggerEnter(Collider other) => triggers.Add(other.gameObject.name);
    }

    /// <summary>
    /// Fails at once with the missing object's name, so callers can use the result without a null
    /// check.
    /// </summary>
    private static GameObject Find(Scene scene, string name) =>
        scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"The scene has no object named '{name}'.");
}
