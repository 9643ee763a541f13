/*
 * Steps the real game scene frame by frame to check how customers share space with a fixture, the
 * player and tattoo beds. The first test follows one walker for twelve seconds, measuring its
 * position after every step, then clears its way and waits for it to arrive. The second replaces
 * the manager's source of beds with two stub beds and follows one customer from the door until it
 * lies down. Forced dice are set before the call that draws them.
 */
using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Tests.Customers;

/// <summary>Customers walking among fixtures and past the player, and a tattoo customer finding a bed.</summary>
public class CrowdTests
{
    [Fact]
    public void A_customer_walks_round_a_fixture_moved_into_its_way_and_waits_for_the_player_rather_than_walking_through()
    {
        using var rig = CustomerRig.Open();
        var from = new Vector3(-6.5f, 0f, 8.5f);
        var to = new Vector3(-0.8f, 0f, 8.5f);
        // A fixture moved to stand across the straight walk, as edit mode would leave it.
        var fixture = rig.floor.Fixture("ShelfUnit", 1);
        fixture.transform.position = new Vector3(-3.6f, 0f, 8.5f);
        rig.game.Step(2);
        var size = fixture.GetComponent<BoxCollider>()!.size;
        // On the line of the walk the fixture comes first, at x -3.6, and the player second, at x
        // -1.8, one metre short of the goal.
        rig.player.transform.position = new Vector3(-1.8f, 0f, 8.5f);

        var walker = rig.Customer(from);
        walker.navAgent!.destination = to;
        // Watched for twelve seconds here; in the game a customer's patience at the player runs out after a few.
        walker.navAgent.obstaclePatience = float.PositiveInfinity;
        var nearestPlayer = float.MaxValue;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            rig.game.Step();
            // Measured in the fixture's own space, so the half sizes hold whichever way it is
            // turned. Height is ignored, and the point tested is the customer's position, not the
            // width of its body.
            var local = fixture.transform.InverseTransformPoint(walker.transform.position);
            Assert.False(MathF.Abs(local.X) < size.X / 2f && MathF.Abs(local.Z) < size.Z / 2f, $"the customer walked into the fixture at {walker.transform.position}");
            var d = rig.player.transform.position - walker.transform.position;
            nearestPlayer = MathF.Min(nearestPlayer, new Vector2(d.X, d.Z).Length());
        }
        Assert.True(nearestPlayer >= 0.4f, $"the customer came within {nearestPlayer} m of the player");
        Assert.True(Vector3.Distance(walker.transform.position, to) > 0.5f, "the customer walked through the player");
        // The player steps aside, and the customer goes on.
        rig.player.transform.position = new Vector3(-1.8f, 0f, 10.5f);
        rig.WaitUntil(() => Vector3.Distance(walker.transform.position, to) < 0.5f, 8f, "the customer to go on");
        // Nor can a crowd pen the player in: the player's body passes customers.
        var physics = PhysicsWorld.Of(rig.scene)!;
        Assert.True(physics.layerCollisions.GetIgnoreLayerCollision(LayerMask.NameToLayer("Player"), LayerMask.NameToLayer("Customer")));
    }

    private sealed class Bed(Engine.Scene.GameObject obj, Engine.Scene.Transform lieDown) : ITattooBed
    {
        public bool isOccupied { get; set; }
        public Engine.Scene.Transform lieDownPoint => lieDown;
        public Engine.Scene.GameObject bedObject => obj;
    }

    private sealed class Beds(List<Bed> beds) : ITattooBeds
    {
        /// <summary>
        /// Takes the first free bed in list order, or null when all are taken.
        /// </summary>
        public ITattooBed? GetAvailableBed() => beds.FirstOrDefault(b => !b.isOccupied);
    }

    [Fact]
    public void A_tattoo_customer_with_the_first_bed_taken_lies_down_on_the_second_turned_a_quarter()
    {
        using var rig = CustomerRig.Open();
        var beds = new List<Bed>();
        foreach (var z in new[] { 7f, 9f })
        {
            var obj = new Engine.Scene.GameObject(rig.scene, "Bed");
            obj.transform.position = new Vector3(-5.5f, 0f, z);
            // Created before LieDownPoint, so it is child 0, which the test reads back below as
            // the customer's new parent.
            obj.CreateChild("BedTop", new Vector3(0f, 0.6f, 0f));
            beds.Add(new Bed(obj, obj.CreateChild("LieDownPoint", new Vector3(0.9f, 0f, 0f)).transform));
        }
        beds[0].isOccupied = true;
        rig.manager.tattooBeds = new Beds(beds);
        var customer = rig.Customer(new Vector3(-6f, 0f, -3f));
        rig.dice.ForceCoins(1);
        customer.AtTheDoor();
        // The bed is claimed at the door itself, before a single step of the walk, and the
        // customer is not counted among the shoppers inside.
        Assert.True(beds[1].isOccupied);
        Assert.Equal(0, rig.shop.customerCount);
        // The customer has no parent while it walks; gaining one marks that it has lain down.
        rig.WaitUntil(() => customer.transform.parent != null, 25f, "the customer to lie down");
        Assert.Same(beds[1].bedObject.transform.GetChild(0), customer.transform.parent);
        Assert.True(Engine.Mathf.Angle(customer.transform.localRotation, Engine.Mathf.Euler(0f, -90f, 0f)) < 1f);
        Assert.True(customer.GetComponent<Engine.Animation.Animator>()!.GetBool("LieDown"));
    }
}
