/*
 * Covers rays and overlap queries against a PhysicsWorld, with expected distances worked out from
 * the placed shapes. A ray measures to the surface it meets, so a unit box centred 3 m away is hit
 * at 2.5 m. Several tests change a transform or a collider and query again without stepping, which
 * requires the queries themselves to see pending changes. Each test builds its own PhysicsStage,
 * so bodies do not carry over between tests.
 */
using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Rays start 1 m up, level with the centres of the boxes placed at Y = 1, so they meet the
    /// faces squarely.
    /// </summary>
    private static readonly Vector3 Origin = new(0f, 1f, 0f);

    [Fact]
    public void A_ray_hits_the_nearest_collider_on_its_mask_within_range()
    {
        using var stage = new PhysicsStage();
        stage.StaticBox("Box", new Vector3(0f, 1f, 3f), Vector3.One, "Box");
        stage.StaticBox("Wall", new Vector3(0f, 1f, 6f), Vector3.One, "Wall");
        var ray = stage.physics;

        Assert.True(ray.Raycast(Origin, Vector3.UnitZ, out var hit));
        Assert.Equal("Box", hit.gameObject.name);
        // The box centre is at Z = 3 and its half depth is 0.5, so the near face is at 2.5. The
        // normal points back at the ray, hence -1 on Z.
        Assert.Equal(2.5f, hit.distance, 3);
        Assert.Equal(new Vector3(0f, 1f, 2.5f), hit.point);
        Assert.Equal(-1f, hit.normal.Z, 3);

        // The direction is ten units long, yet the distance stays 5.5 (6 minus 0.5): distance and
        // range are in metres, not multiples of the direction's length. The mask also lets the ray
        // pass through the nearer box.
        Assert.True(ray.Raycast(Origin, Vector3.UnitZ * 10f, out hit, 100f, LayerMask.GetMask("Wall")));
        Assert.Equal("Wall", hit.gameObject.name);
        Assert.Equal(5.5f, hit.distance, 3);

        Assert.False(ray.Raycast(Origin, Vector3.UnitZ, out _, 100f, LayerMask.GetMask("Bin", "Pricing")));
        // The range ends 0.1 m short of the box face at 2.5.
        Assert.False(ray.Raycast(Origin, Vector3.UnitZ, out _, 2.4f));
        // The wall's face at 5.5 lies beyond the 5 m range, and the box within range is masked
        // out.
        Assert.False(ray.Raycast(Origin, Vector3.UnitZ, out _, 5f, LayerMask.GetMask("Wall")));
        Assert.False(ray.Raycast(Origin, -Vector3.UnitZ, out _));
    }

    [Fact]
    public void Triggers_are_hit_only_when_asked_for_and_rays_from_inside_a_collider_pass_out_of_it()
    {
        using var stage = new PhysicsStage();
        stage.Trigger("Door", new Vector3(0f, 1f, 2f), new Vector3(2f, 2f, 0.5f));
        // The shell is a cube around the ray's start. The ray begins inside it, so the shell must
        // not be reported, here or in RaycastAll below.
        stage.StaticBox("Shell", Origin, new Vector3(1f, 1f, 1f));
        stage.StaticBox("Shelf", new Vector3(0f, 1f, 4f), Vector3.One);

        Assert.True(stage.physics.Raycast(Origin, Vector3.UnitZ, out var hit));
        Assert.Equal("Shelf", hit.gameObject.name);
        Assert.True(stage.physics.Raycast(Origin, Vector3.UnitZ, out hit, 10f, -1, includeTriggers: true));
        Assert.Equal("Door", hit.gameObject.name);
        // The door's centre is at 2 and it is 0.5 deep, so its near face is at 1.75.
        Assert.Equal(1.75f, hit.distance, 3);

        var all = stage.physics.RaycastAll(Origin, Vector3.UnitZ, 10f, -1, includeTriggers: true);
        // The comparison is order-sensitive: results must come nearest first, the door at 1.75
        // before the shelf at 3.5.
        Assert.Equal(["Door", "Shelf"], all.Select(h => h.gameObject.name));
    }

    [Fact]
    public void The_ignore_raycast_layer_is_left_out_unless_its_bit_is_asked_for()
    {
        using var stage = new PhysicsStage();
        stage.StaticBox("Hidden", new Vector3(0f, 1f, 3f), Vector3.One, "Ignore Raycast");

        // No mask is passed here, and the default one leaves this layer out. The next call names
        // the layer's bit explicitly and finds the same box.
        Assert.False(stage.physics.Raycast(Origin, Vector3.UnitZ, out _));
        Assert.True(stage.physics.Raycast(Origin, Vector3.UnitZ, out _, 10f, 1 << LayerMask.IgnoreRaycastLayer));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_a_static_or_kinematic_object_by_its_transform_moves_its_body(bool kinematic)
    {
        using var stage = new PhysicsStage();
        var fixture = kinematic
            ? stage.KinematicBox("Fixture", new Vector3(0f, 1f, 3f))
            : stage.StaticBox("Fixture", new Vector3(0f, 1f, 3f), Vector3.One);
        // One step first lets the body exist at its old place, so the test covers moving a body
        // and not just creating it late.
        stage.Steps(1);

        fixture.transform.position = new Vector3(4f, 1f, 3f);

        // No step runs between the move and this ray, so the query must pick up the new transform
        // by itself.
        Assert.False(stage.physics.Raycast(Origin, Vector3.UnitZ, out _), "still found at the old place");
        Assert.True(stage.physics.Raycast(new Vector3(4f, 1f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal("Fixture", hit.gameObject.name);
        // Further steps must neither pull the object back to its old place nor shift its
        // transform.
        stage.Steps(3);
        Assert.True(stage.physics.Raycast(new Vector3(4f, 1f, 0f), Vector3.UnitZ, out _));
        Assert.Equal(new Vector3(4f, 1f, 3f), fixture.transform.position);
    }

    [Fact]
    public void Shapes_take_their_centre_rotation_and_scale_and_a_childs_collider_joins_the_parents_body()
    {
        using var stage = new PhysicsStage();
        var turned = stage.StaticBox("Turned", new Vector3(0f, 1f, 5f), new Vector3(2f, 1f, 0.2f));
        // A quarter turn about Y swings the 2 m width onto the Z axis, so the box spans Z 4 to 6
        // and is hit at 4. Unrotated, its 0.2 m depth would put the face at 4.9.
        turned.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var scaled = stage.StaticBox("Scaled", new Vector3(5f, 1f, 5f), Vector3.One);
        scaled.transform.localScale = new Vector3(1f, 1f, 4f);
        // The scale applies to the centre offset as well as the size: 0.25 × 4 moves the middle
        // from Z 5 to 6, the half depth becomes 2, and the near face is at 4. An unscaled offset
        // would give 3.25.
        scaled.GetComponent<BoxCollider>()!.center = new Vector3(0f, 0f, 0.25f);
        var cart = stage.DynamicBox("Cart", new Vector3(10f, 5f, 5f));
        cart.GetComponent<Rigidbody>()!.useGravity = false;
        // The handle sits at Z 5 - 2 = 3 and its radius is 0.25, so the ray meets it at 2.75,
        // ahead of the cart's own face at 4.5.
        var handle = cart.CreateChild("Handle", new Vector3(0f, 0f, -2f));
        handle.AddComponent<SphereCollider>().radius = 0.25f;

        Assert.True(stage.physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal(4f, hit.distance, 2);
        Assert.True(stage.physics.Raycast(new Vector3(5f, 1f, 0f), Vector3.UnitZ, out hit));
        Assert.Equal(4f, hit.distance, 2);
        Assert.True(stage.physics.Raycast(new Vector3(10f, 5f, 0f), Vector3.UnitZ, out hit));
        Assert.Equal("Handle", hit.gameObject.name);
        Assert.Equal(2.75f, hit.distance, 2);
        Assert.Same(cart.GetComponent<Rigidbody>(), hit.rigidbody);
        // Four objects with colliders make three bodies, because the handle is a shape of the
        // cart's body and has none of its own.
        Assert.Equal(3, stage.physics.bodyCount);
    }

    [Theory]
    [InlineData("box size")]
    [InlineData("box centre")]
    [InlineData("sphere radius")]
    [InlineData("capsule height")]
    [InlineData("trigger size")]
    public void A_collider_changed_after_it_was_built_is_hit_at_its_new_shape_by_the_next_ray(string change)
    {
        using var stage = new PhysicsStage();
        var obj = new GameObject(stage.scene, "Part");
        obj.transform.position = new Vector3(0f, 1f, 5f);
        Collider collider = change switch
        {
            "sphere radius" => obj.AddComponent<SphereCollider>(),
            "capsule height" => obj.AddComponent<CapsuleCollider>(),
            _ => obj.AddComponent<BoxCollider>(),
        };
        // Brings the capsule's top to 1.5, like the other shapes, so one expected distance serves
        // all rows.
        if (collider is CapsuleCollider capsule) capsule.height = 1f;
        collider.isTrigger = change == "trigger size";
        var above = new Vector3(0f, 10f, 5f);
        // Builds the body with the first shape, so the change below has to replace a shape already
        // in use.
        stage.Steps(1);
        Assert.True(stage.physics.Raycast(above, -Vector3.UnitY, out var hit, 20f, -1, includeTriggers: true));
        // The ray starts at 10 and the top of the shape is at 1 + 0.5 = 1.5, which leaves 8.5.
        Assert.Equal(8.5f, hit.distance, 3);

        // Each change raises the top by 1 m to 2.5: a height of 3 or a radius of 1.5 reaches 1.5
        // above the centre, and the moved centre lifts a unit box by 1. The next ray must
        // therefore report 10 - 2.5 = 7.5 without a step in between.
        switch (change)
        {
            case "box size": ((BoxCollider)collider).size = new Vector3(1f, 3f, 1f); break;
            case "box centre": collider.center = new Vector3(0f, 1f, 0f); break;
            case "sphere radius": ((SphereCollider)collider).radius = 1.5f; break;
            case "capsule height": ((CapsuleCollider)collider).height = 3f; break;
            case "trigger size": ((BoxCollider)collider).size = new Vector3(1f, 3f, 1f); break;
        }

        Assert.True(stage.physics.Raycast(above, -Vector3.UnitY, out hit, 20f, -1, includeTriggers: true));
        Assert.Equal(7.5f, hit.distance, 3);
        Assert.Same(collider, hit.collider);
    }

    [Fact]
    public void Overlap_queries_find_colliders_touching_a_sphere_or_box()
    {
        using var stage = new PhysicsStage();
        stage.StaticBox("Near", new Vector3(1f, 0f, 0f), Vector3.One, "Furniture");
        stage.StaticBox("Far", new Vector3(5f, 0f, 0f), Vector3.One, "Furniture");
        stage.StaticBox("Wall", new Vector3(-1f, 0f, 0f), Vector3.One, "Wall");

        // Both boxes have a face 0.5 from the origin, just inside the 0.6 radius. Sorting the
        // names keeps the test independent of the order in which hits are returned.
        Assert.Equal(["Near", "Wall"], stage.physics.OverlapSphere(Vector3.Zero, 0.6f).Select(c => c.gameObject.name).Order());
        Assert.Equal(["Near"], stage.physics.OverlapSphere(Vector3.Zero, 0.6f, LayerMask.GetMask("Furniture")).Select(c => c.gameObject.name));
        // The sphere spans X 2.6 to 3.4, in the gap between Near, which ends at 1.5, and Far,
        // which starts at 4.5.
        Assert.False(stage.physics.CheckSphere(new Vector3(3f, 0f, 0f), 0.4f));
        // The second argument is half extents: the box reaches from X -1 to 5 and touches all
        // three. Read as a full size it would span only 0.5 to 3.5 and miss Far.
        Assert.Equal(3, stage.physics.OverlapBox(new Vector3(2f, 0f, 0f), new Vector3(3f, 0.1f, 0.1f), Quaternion.Identity).Length);
    }
}
