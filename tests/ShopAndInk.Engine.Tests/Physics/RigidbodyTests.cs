/*
 * Exercises moving bodies: gravity, impulses, frozen axes, pushes, and bodies coming and going
 * with their objects. Most tests place boxes on a PhysicsStage, step the scene, and compare
 * transforms, because the simulation writes its results back to them. Control also runs the other
 * way: setting a transform moves the body. Contact results are checked against ranges, as the
 * solver and damping leave small deviations, while repeatability is checked exactly.
 */
using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void A_dropped_box_settles_on_the_floor_and_stops()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var box = stage.DynamicBox("Box", new Vector3(0f, 1.25f, 0f));
        var rb = box.GetComponent<Rigidbody>()!;

        stage.Seconds(0.3f);
        Assert.True(box.transform.position.Y < 1.2f, "gravity pulls the box down");

        stage.Seconds(3f);
        // A unit box rests with its centre 0.5 above the floor's top at 0; the margin of 0.02
        // allows for slight contact overlap or gap.
        Assert.InRange(box.transform.position.Y, 0.48f, 0.52f);
        Assert.InRange(box.transform.position.X, -0.02f, 0.02f);
        // Either state counts as stopped: the body may be asleep or still awake with a negligible
        // speed.
        Assert.True(rb.isSleeping || rb.velocity.Length() < 0.02f, $"still moving at {rb.velocity}");
    }

    [Fact]
    public void A_box_without_gravity_stays_where_it_is()
    {
        using var stage = new PhysicsStage();
        var box = stage.DynamicBox("Box", new Vector3(0f, 3f, 0f));
        box.GetComponent<Rigidbody>()!.useGravity = false;

        stage.Seconds(1f);

        Assert.Equal(3f, box.transform.position.Y, 3);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-0.6f, 0f, 0.8f)]
    public void An_impulse_throws_the_box_along_its_direction(float x, float y, float z)
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var box = stage.DynamicBox("Box", new Vector3(0f, 0.5f, 0f), mass: 5f);
        // The box settles first, so the start position contains no leftover drop that would later
        // count as movement.
        stage.Seconds(1f);
        var start = box.transform.position;
        var direction = new Vector3(x, y, z);

        box.GetComponent<Rigidbody>()!.AddForce(direction * 25f);
        // AddForce acts as an impulse here: 25 divided by the mass of 5 gives 5 m/s. The velocity
        // shows it at once, before any step. The directions are unit length (0.36 + 0.64 = 1), so
        // the dot product is the full speed.
        Assert.Equal(5f, Vector3.Dot(box.GetComponent<Rigidbody>()!.velocity, direction), 2);
        stage.Steps(10);

        var moved = box.transform.position - start;
        var along = Vector3.Dot(moved, direction);
        Assert.InRange(along, 0.5f, 1.1f);
        // Subtracting the part along the throw leaves the sideways and vertical drift, which must
        // stay under a fifth of the distance travelled.
        Assert.True((moved - direction * along).Length() < 0.2f * along, $"strayed sideways: {moved}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeAll, 0f, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePosition, 0f, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation, 1f, 0f, 1f)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, 0f, 1f, 0f)]
    public void Frozen_axes_keep_their_position(RigidbodyConstraints constraints, float freeX, float freeY, float freeZ)
    {
        using var stage = new PhysicsStage();
        var box = stage.DynamicBox("Box", new Vector3(1f, 3f, 2f));
        var rb = box.GetComponent<Rigidbody>()!;
        rb.constraints = constraints;
        // The body steps once with its constraints in place before the impulse arrives.
        stage.Steps(1);

        rb.AddForce(new Vector3(2f, 2f, 2f));
        stage.Seconds(0.5f);

        var moved = box.transform.position - new Vector3(1f, 3f, 2f);
        // Each check works both ways: a free axis must move more than 0.1 m and a frozen one must
        // not. On Y the impulse and gravity oppose each other, so only the size of the movement is
        // compared, not its sign.
        Assert.Equal(freeX != 0f, Math.Abs(moved.X) > 0.1f);
        Assert.Equal(freeY != 0f, Math.Abs(moved.Y) > 0.1f);
        Assert.Equal(freeZ != 0f, Math.Abs(moved.Z) > 0.1f);
        // Comparing with the whole flag value requires every rotation bit to be set. Rows without
        // them skip the check, as their boxes are free to turn.
        if ((constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
            Assert.Equal(Quaternion.Identity, box.transform.rotation);
    }

    [Fact]
    public void Releasing_a_frozen_box_and_throwing_it_in_the_same_frame_throws_it()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var holder = new GameObject(stage.scene, "Hand");
        holder.transform.position = new Vector3(0f, 1.5f, 0f);
        var box = stage.DynamicBox("Box", new Vector3(0f, 1.5f, 0f));
        var rb = box.GetComponent<Rigidbody>()!;
        rb.constraints = RigidbodyConstraints.FreezeAll;
        // While fully frozen, the box is carried by its parent's transform. The exact comparison
        // below means the simulation must not hold it at its old place or add drift.
        box.transform.SetParent(holder.transform);
        stage.Steps(5);
        holder.transform.position = new Vector3(2f, 1.5f, 0f);
        stage.Steps(1);
        Assert.Equal(new Vector3(2f, 1.5f, 0f), box.transform.position);

        // Detaching, unfreezing and throwing happen with no step in between, so the impulse must
        // not be lost to the freeze that held during the last step. At a mass of 1 it gives 4 m/s
        // from X = 2.
        box.transform.SetParent(null);
        rb.constraints = RigidbodyConstraints.None;
        rb.AddForce(Vector3.UnitX * 4f);
        stage.Steps(10);

        Assert.True(box.transform.position.X > 2.5f, $"box at {box.transform.position}");
    }

    [Fact]
    public void A_box_made_this_frame_can_be_thrown_before_its_first_step_and_bad_values_are_refused()
    {
        using var stage = new PhysicsStage();
        var box = stage.DynamicBox("Box", new Vector3(0f, 5f, 0f), mass: 2f);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.useGravity = false;

        // No step has run yet, so the impulse must be kept until the body takes part in the
        // simulation.
        rb.AddForce(new Vector3(0f, 0f, 4f));
        rb.AddForce(new Vector3(float.NaN, 0f, 0f));
        // The sum has an infinite X but a valid Z. The bad value must leave the earlier 2 m/s
        // along Z intact, as the checks below show.
        rb.velocity += new Vector3(float.PositiveInfinity, 0f, 0f);
        stage.Seconds(0.5f);

        // 4 / 2 kg = 2 m/s, less the library's light damping.
        Assert.InRange(rb.velocity.Z, 1.85f, 2f);
        Assert.Equal(0f, rb.velocity.X);
        // 2 m/s for 0.5 s is 1 m at most; damping accounts for the lower bound.
        Assert.InRange(box.transform.position.Z, 0.95f, 1f);
    }

    [Fact]
    public void Moving_a_dynamic_box_by_its_transform_places_the_body_there()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var box = stage.DynamicBox("Box", new Vector3(0f, 0.5f, 0f));
        // The box comes to rest first, so the move has to take effect on a settled body too. It
        // must then fall from 2 to its rest height at the new X.
        stage.Seconds(1f);

        box.transform.position = new Vector3(5f, 2f, 0f);
        stage.Seconds(1.5f);

        Assert.Equal(5f, box.transform.position.X, 1);
        Assert.InRange(box.transform.position.Y, 0.48f, 0.52f);
    }

    [Fact]
    public void A_moving_kinematic_body_follows_its_transform_and_pushes_a_loose_box()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var pusher = stage.KinematicBox("Pusher", new Vector3(-2f, 0.5f, 0f));
        var box = stage.DynamicBox("Box", new Vector3(0f, 0.5f, 0f));
        stage.Seconds(0.5f);

        // Fifty moves of 0.05 carry the pusher 2.5 m, from -2 to 0.5. A step after each move lets
        // the contact push the box along; a single jump would not test that.
        for (var i = 0; i < 50; i++)
        {
            pusher.transform.position += new Vector3(0.05f, 0f, 0f);
            stage.Steps(1);
        }

        Assert.Equal(0.5f, pusher.transform.position.X, 3);
        // The pusher's front face ends at X = 1, so a box pushed ahead of it has its centre near
        // 1.5. The lower bound leaves room for tilt.
        Assert.True(box.transform.position.X > 1.2f, $"box at {box.transform.position}");
    }

    [Fact]
    public void Stepping_the_same_start_twice_gives_identical_placements()
    {
        static (Vector3, Quaternion)[] Run()
        {
            using var stage = new PhysicsStage();
            stage.Floor();
            var boxes = new List<GameObject>();
            for (var i = 0; i < 6; i++)
            {
                // Offsets, turns and rising masses make an uneven pile that topples into many
                // contacts, where any dependence on order or leftover state would show up.
                var b = stage.DynamicBox($"Box{i}", new Vector3(0.3f * i, 0.6f + 1.05f * i, 0.1f * i), mass: 1f + i);
                b.transform.eulerAngles = new Vector3(0f, 17f * i, 5f);
                boxes.Add(b);
            }
            stage.Steps(1);
            boxes[0].GetComponent<Rigidbody>()!.AddForce(new Vector3(3f, 0f, 1f));
            stage.Seconds(2f);
            // ToArray copies the values before the stage is disposed; a lazy query would read the
            // transforms afterwards.
            return boxes.Select(b => (b.transform.position, b.transform.rotation)).ToArray();
        }

        // Exact equality without tolerance: both runs must agree to the last bit.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Disabling_deactivating_or_destroying_removes_the_body()
    {
        using var stage = new PhysicsStage();
        var a = stage.DynamicBox("A", new Vector3(0f, 5f, 0f));
        var b = stage.DynamicBox("B", new Vector3(3f, 5f, 0f));
        var c = stage.StaticBox("C", new Vector3(6f, 5f, 0f), Vector3.One);
        stage.Steps(1);
        Assert.Equal(3, stage.physics.bodyCount);

        // Both components go, since a collider alone still makes a static body, as C shows.
        a.GetComponent<BoxCollider>()!.enabled = false;
        a.GetComponent<Rigidbody>()!.enabled = false;
        b.SetActive(false);
        Component.Destroy(c);
        // The destroyed object leaves at the end of the frame; the world lets go of it on the next step.
        stage.Steps(2);

        Assert.Equal(0, stage.physics.bodyCount);
        b.SetActive(true);
        stage.Steps(1);
        // Only B returns: A's components are still disabled and C is destroyed.
        Assert.Equal(1, stage.physics.bodyCount);
    }
}
