/*
 * Checks which contact and trigger callbacks the physics world sends, to whom and how often.
 * ContactRecorder components write the calls down, and the tests compare counts and order once the
 * stage has been stepped. BinScene supplies the common start: a box that has already fallen onto a
 * bin and touches it. From there tests inspect the contact, end it in different ways, or shrink
 * the box away. The others build their own stage for ignored layers, colliders on child objects
 * and triggers.
 */
using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>A box on the "Box" layer dropped onto a bin on the "Bin" layer, both recording their calls.</summary>
    private sealed class BinScene : IDisposable
    {
        public readonly PhysicsStage stage = new();
        public readonly GameObject bin;
        public readonly GameObject box;
        public readonly ContactRecorder binCalls;
        public readonly ContactRecorder boxCalls;

        public BinScene()
        {
            stage.Floor();
            // The bin's top is at y = 0.5. The box is 0.5 m high and starts with its underside at
            // 0.95, so it drops 0.45 m.
            bin = stage.StaticBox("Bin", new Vector3(0f, 0.25f, 0f), new Vector3(1f, 0.5f, 1f), "Bin");
            box = stage.DynamicBox("Box", new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.5f, 0.5f), layer: "Box");
            // The recorders are added before time runs, otherwise the first enter calls would be
            // lost.
            binCalls = bin.AddComponent<ContactRecorder>();
            boxCalls = box.AddComponent<ContactRecorder>();
            // One second is enough for the drop and the landing, so a new BinScene already has its
            // enter calls.
            stage.Seconds(1f);
        }

        public void Dispose() => stage.Dispose();
    }

    [Fact]
    public void Touching_objects_both_hear_of_it_once_with_the_other_object_and_its_layer()
    {
        using var s = new BinScene();

        Assert.Equal(1, s.boxCalls.Count("enter:Bin"));
        Assert.Equal(1, s.binCalls.Count("enter:Box"));
        // The first collision recorded is the enter call, since it comes before any stay.
        var toBox = s.boxCalls.collisions[0];
        Assert.Equal(LayerMask.NameToLayer("Bin"), toBox.gameObject.layer);
        // The bin is a static box without a Rigidbody, so the box is told of none; the bin, in
        // turn, is given the box's body below.
        Assert.Null(toBox.rigidbody);
        Assert.Same(s.box.GetComponent<BoxCollider>(), toBox.thisCollider);
        Assert.NotEmpty(toBox.contacts);
        // Normals point towards the object that receives the call: up for the box, down for the
        // bin.
        Assert.All(toBox.contacts, c => Assert.True(c.normal.Y > 0.9f, $"normal {c.normal} should point at the box"));
        Assert.All(toBox.contacts, c => Assert.InRange(c.point.Y, 0.45f, 0.55f));
        var toBin = s.binCalls.collisions[0];
        Assert.Same(s.box.GetComponent<Rigidbody>(), toBin.rigidbody);
        Assert.All(toBin.contacts, c => Assert.True(c.normal.Y < -0.9f));
        // The velocity is the one at impact, not the zero left after landing, and its sign is that
        // of the box falling.
        Assert.True(toBox.relativeVelocity.Y < -1f, $"the box fell onto the bin: {toBox.relativeVelocity}");
        Assert.DoesNotContain(s.boxCalls.calls, c => c.StartsWith("exit", StringComparison.Ordinal));
    }

    [Fact]
    public void Stay_calls_come_while_the_box_is_awake_on_the_bin()
    {
        using var s = new BinScene();
        var stays = s.boxCalls.Count("stay:Bin");
        Assert.True(stays > 0);
        // Both sides hear of the same steps, so the counts have to match exactly.
        Assert.Equal(stays, s.binCalls.Count("stay:Box"));
        Assert.True(s.boxCalls.calls.IndexOf("enter:Bin") < s.boxCalls.calls.IndexOf("stay:Bin"));
    }

    /// <summary>
    /// The names select the case in the switch below. The first three act on the box, the last two
    /// on the bin.
    /// </summary>
    public static TheoryData<string> Separations => new() { "lifted", "thrown", "collider disabled", "deactivated", "destroyed" };

    [Theory]
    [MemberData(nameof(Separations))]
    public void Separating_or_removing_either_object_ends_the_touch_with_one_exit(string how)
    {
        using var s = new BinScene();
        var rb = s.box.GetComponent<Rigidbody>()!;
        switch (how)
        {
            case "lifted": s.box.transform.position += new Vector3(0f, 3f, 0f); break;
            case "thrown": rb.AddForce(new Vector3(4f, 2f, 0f)); break;
            case "collider disabled": s.box.GetComponent<BoxCollider>()!.enabled = false; break;
            case "deactivated": s.bin.SetActive(false); break;
            case "destroyed": Component.Destroy(s.bin); break;
        }
        // Long enough for the exit to arrive but too short for a lifted box to fall 3 m back onto
        // the bin, which would add a second enter.
        s.stage.Seconds(0.3f);

        // A bin that was deactivated or destroyed gets no exit call itself; the box, which is
        // still there, does.
        var binRemoved = how is "deactivated" or "destroyed";
        Assert.Equal(1, s.boxCalls.Count("exit:Bin"));
        // The last call about the bin must be the exit, so no stay may follow it.
        Assert.Equal("exit:Bin", s.boxCalls.calls.Last(c => c.EndsWith(":Bin", StringComparison.Ordinal)));
        Assert.Equal(binRemoved ? 0 : 1, s.binCalls.Count("exit:Box"));
        Assert.Equal(1, s.boxCalls.Count("enter:Bin"));
    }

    [Fact]
    public void A_box_shrinking_to_nothing_on_the_bin_keeps_one_touch_until_it_is_destroyed()
    {
        using var s = new BinScene();
        for (var i = 0; i < 15; i++)
        {
            // The scale falls from 1 to 1/15 over fifteen steps, and the exact zero is set after
            // the loop. Each change resizes the collider during a touch, which must not be
            // reported as an exit and a new enter.
            s.box.transform.localScale = Vector3.One * (1f - i / 15f);
            s.stage.Steps(1);
        }
        s.box.transform.localScale = Vector3.Zero;
        s.stage.Steps(2);
        Component.Destroy(s.box);
        s.stage.Steps(2);

        Assert.Equal(1, s.binCalls.Count("enter:Box"));
        Assert.Equal(1, s.binCalls.Count("exit:Box"));
        // No contact may be left behind for a collider that is gone.
        Assert.Equal(0, s.stage.physics.contactCount);
    }

    [Fact]
    public void An_ignored_layer_pair_never_touches()
    {
        using var stage = new PhysicsStage();
        // Set before the objects exist, so the pair is ignored from the first step.
        stage.physics.IgnoreLayerCollision(PhysicsStage.Layer("Box"), PhysicsStage.Layer("Bin"));
        stage.Floor();
        var bin = stage.StaticBox("Bin", new Vector3(0f, 0.25f, 0f), new Vector3(1f, 0.5f, 1f), "Bin");
        var box = stage.DynamicBox("Box", new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.5f, 0.5f), layer: "Box");
        var calls = box.AddComponent<ContactRecorder>();

        stage.Seconds(1.5f);

        Assert.DoesNotContain("enter:Bin", calls.calls);
        Assert.Contains("enter:Floor", calls.calls);
        // The box passes through the bin and rests on the floor, its centre half its height up at
        // 0.25.
        Assert.InRange(box.transform.position.Y, 0.23f, 0.27f);
        // The pair is asked for in the reverse order, so the setting must not depend on which
        // layer is named first.
        Assert.True(stage.physics.layerCollisions.GetIgnoreLayerCollision(PhysicsStage.Layer("Bin"), PhysicsStage.Layer("Box")));
        Assert.NotNull(bin);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_rigid_bodys_object()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var body = new GameObject(stage.scene, "Body");
        body.transform.position = new Vector3(0f, 2f, 0f);
        // The body has no collider of its own; the sphere on its child is the one that touches the
        // floor, and a single touch must reach the recorders on both objects.
        body.AddComponent<Rigidbody>();
        var bodyCalls = body.AddComponent<ContactRecorder>();
        var foot = body.CreateChild("Foot", new Vector3(0f, -0.5f, 0f));
        foot.AddComponent<SphereCollider>().radius = 0.25f;
        var footCalls = foot.AddComponent<ContactRecorder>();

        stage.Seconds(1.5f);

        Assert.Equal(1, bodyCalls.Count("enter:Floor"));
        Assert.Equal(1, footCalls.Count("enter:Floor"));
        // The sphere rests on the floor with its centre one radius up, at 0.25.
        Assert.InRange(foot.transform.position.Y, 0.23f, 0.27f);
    }

    [Fact]
    public void A_trigger_reports_entry_once_per_overlap_and_the_exit_when_left_or_removed()
    {
        using var stage = new PhysicsStage();
        var door = stage.Trigger("Door", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 0.5f));
        var doorCalls = door.AddComponent<ContactRecorder>();
        var walker = stage.KinematicBox("Walker", new Vector3(0f, 1f, -3f), new Vector3(0.5f, 1.8f, 0.5f));
        var walkerCalls = walker.AddComponent<ContactRecorder>();
        var visitor = stage.StaticBox("Visitor", new Vector3(3f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));

        // The walker goes from z = -3 to 3 in steps of 0.1. Door and walker are each 0.5 m deep,
        // so they overlap while its centre is within 0.5 m of the door, about ten steps, which
        // leaves room for the five stay calls asked for.
        for (var i = 0; i < 60; i++)
        {
            walker.transform.position += new Vector3(0f, 0f, 0.1f);
            stage.Steps(1);
        }
        // The visitor is static and is put straight into the door, so entry has to be found
        // without any movement through the edge.
        visitor.transform.position = new Vector3(0.5f, 1f, 0f);
        stage.Steps(3);
        // It is switched off while still inside, so the exit has to come from its removal.
        visitor.SetActive(false);
        stage.Steps(1);

        Assert.Equal(1, doorCalls.Count("trigger-enter:Walker"));
        Assert.Equal(1, walkerCalls.Count("trigger-enter:Door"));
        Assert.Equal(1, doorCalls.Count("trigger-exit:Walker"));
        Assert.True(doorCalls.Count("trigger-stay:Walker") >= 5);
        Assert.Equal(1, doorCalls.Count("trigger-enter:Visitor"));
        Assert.Equal(1, doorCalls.Count("trigger-exit:Visitor"));
        // Trigger calls are recorded with the prefix "trigger-", so this finds real collision
        // calls alone.
        Assert.DoesNotContain(doorCalls.calls, c => c.StartsWith("enter", StringComparison.Ordinal));
    }

    [Fact]
    public void A_box_falls_through_a_trigger_and_a_listener_may_destroy_what_touched_it()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var shredder = stage.Trigger("Shredder", new Vector3(0f, 1f, 0f), new Vector3(2f, 0.2f, 2f));
        shredder.AddComponent<DestroyOnTrigger>();
        var box = stage.DynamicBox("Box", new Vector3(0f, 3f, 0f));

        // The box falls from y = 3 and meets the trigger, which covers y 0.9 to 1.1, well before
        // the time is up.
        stage.Seconds(1.5f);

        Assert.True(box.destroyed);
        Assert.Equal(0, stage.physics.contactCount);
    }

    /// <summary>
    /// Destroys the visitor from inside the callback, while the physics world is still reporting
    /// that overlap, so the world has to cope with an object that goes away during its own event.
    /// </summary>
    private sealed class DestroyOnTrigger : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other) => Destroy(other.gameObject);
    }
}
