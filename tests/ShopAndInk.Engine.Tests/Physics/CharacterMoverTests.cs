/*
 * Checks how CharacterMover walks, slides, climbs, falls, pushes boxes and sets off triggers in a
 * small physics world. Tests build their surroundings on a PhysicsStage, add a mover and drive it
 * either with one Move or with Walk, which repeats a move and a physics step. Move carries out the
 * wanted translation against obstacles, while SimpleMove brings the mover down when it is off the
 * ground. The mover's position is at its feet, so standing on a floor at height 0 reads as Y near
 * 0.
 */
using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Physics;

public sealed class CharacterMoverTests
{
    /// <summary>
    /// With the wall face at x = 2, the mover's centre can get no further than x = 1.6.
    /// </summary>
    private const float Radius = 0.4f;

    /// <summary>Floor, a thin wall whose near face is at x = 2, and the mover standing at the origin.</summary>
    private static (PhysicsStage stage, CharacterMover mover) WallScene()
    {
        // The stage is handed to the caller, who has to dispose it; the tests do so with a using
        // declaration.
        var stage = new PhysicsStage();
        stage.Floor(size: 400f);
        stage.StaticBox("Wall", new Vector3(2.05f, 1.5f, 0f), new Vector3(0.1f, 3f, 400f), "Wall");
        var mover = stage.Mover(Vector3.Zero, Radius);
        stage.Steps(1);
        return (stage, mover);
    }

    /// <summary>Walks like the player controller does: a move, then a simple move when not on the ground.</summary>
    private static void Walk(PhysicsStage stage, CharacterMover mover, Vector3 perFrame, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            mover.Move(perFrame);
            // Move is given horizontal steps here, so a mover that has walked off an edge comes
            // down through this call alone.
            if (!mover.isGrounded) mover.SimpleMove(Vector3.Zero);
            stage.Steps(1);
        }
    }

    [Fact]
    public void Walking_into_a_wall_slides_along_it_without_passing_through()
    {
        var (stage, mover) = WallScene();
        using var _ = stage;

        // A hundred steps of 0.06 ask for 6 m along each axis. X has to stop at 1.6, while Z must
        // keep over 5 of its 6 m, so touching the wall may not stop the sideways part.
        Walk(stage, mover, new Vector3(0.06f, 0f, 0.06f), 100);

        var p = mover.transform.position;
        Assert.InRange(p.X, 2f - Radius - 0.05f, 2f - Radius);
        Assert.True(p.Z > 5f, $"should have slid along the wall, is at {p}");
        Assert.InRange(p.Y, -0.01f, 0.05f);
        Assert.True(mover.isGrounded);
    }

    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(50f, 0f)]
    [InlineData(1000f, 0.2f)]
    [InlineData(40f, 40f)]
    public void A_single_large_move_stops_at_the_wall(float x, float z)
    {
        var (stage, mover) = WallScene();
        using var _ = stage;

        // The wall is 0.1 m thick and each of these moves ends far beyond it, so checking the end
        // position alone would miss it; the whole way has to be tested.
        var flags = mover.Move(new Vector3(x, 0f, z));

        Assert.True(mover.transform.position.X <= 2f - Radius, $"passed the wall: {mover.transform.position}");
        Assert.True(mover.transform.position.X > 2f - Radius - 0.1f, $"stopped short: {mover.transform.position}");
        // Other flags may be set in the same move, so the one bit is tested rather than the whole
        // value.
        Assert.True((flags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void Stepping_off_a_ledge_falls_and_lands_grounded()
    {
        using var stage = new PhysicsStage();
        stage.Floor(top: 0f);
        stage.StaticBox("Ledge", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        var mover = stage.Mover(new Vector3(0f, 1f, 0f), Radius);
        // Settles the mover on the ledge, so that the grounded state is known before the walk
        // starts.
        mover.SimpleMove(Vector3.Zero);
        Assert.True(mover.isGrounded);

        var groundedStates = new List<bool>();
        // Eighty steps of 0.05 make 4 m. The ledge ends at x = 1, which leaves room to fall 1 m
        // and walk on along the floor.
        for (var i = 0; i < 80; i++)
        {
            mover.Move(new Vector3(0.05f, 0f, 0f));
            if (!mover.isGrounded) mover.SimpleMove(Vector3.Zero);
            groundedStates.Add(mover.isGrounded);
            stage.Steps(1);
        }

        // The states must include an airborne frame and end on a grounded one; a mover that
        // snapped straight down to the floor would fail the first check.
        Assert.Contains(false, groundedStates);
        Assert.True(groundedStates[^1]);
        Assert.InRange(mover.transform.position.Y, -0.01f, 0.05f);
        Assert.True(mover.transform.position.X > 2f);
        Assert.True(mover.velocity.Y == 0f || Math.Abs(mover.velocity.Y) < 0.5f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Low_ledges_are_climbed_and_high_ones_block(float ledgeHeight, bool climbs)
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        // The step covers x 1 to 3 and its top is at ledgeHeight. Sixty steps of 0.05 take the
        // mover to x = 3 at most, so one that climbed is still standing on it.
        stage.StaticBox("Step", new Vector3(2f, ledgeHeight / 2f, 0f), new Vector3(2f, ledgeHeight, 4f));
        var mover = stage.Mover(Vector3.Zero, Radius);
        mover.SimpleMove(Vector3.Zero);

        Walk(stage, mover, new Vector3(0.05f, 0f, 0f), 60);

        var p = mover.transform.position;
        Assert.Equal(climbs, p.X > 1.5f);
        // A blocked mover stops one radius before the step's face at x = 1, that is at 0.6.
        if (climbs) Assert.InRange(p.Y, ledgeHeight - 0.01f, ledgeHeight + 0.05f);
        else Assert.True(p.X <= 1f - Radius + 0.001f, $"{p}");
    }

    [Fact]
    public void Walking_into_a_loose_box_pushes_it_and_never_enters_it()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var box = stage.DynamicBox("Box", new Vector3(1.5f, 0.5f, 0f), mass: 2f);
        var mover = stage.Mover(Vector3.Zero, Radius);
        // Lets the loose box come to rest on the floor before it is pushed.
        stage.Seconds(0.5f);

        Walk(stage, mover, new Vector3(0.05f, 0f, 0f), 60);

        Assert.True(box.transform.position.X > 2f, $"box at {box.transform.position}");
        // The box reaches 0.5 m from its centre, so the centres must stay 0.9 m apart; 5 cm of
        // overlap is tolerated while pushing.
        Assert.True(mover.transform.position.X < box.transform.position.X - 0.5f - Radius + 0.05f);
    }

    [Fact]
    public void What_the_mover_carries_never_blocks_it_but_others_are_touched_by_it()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var mover = stage.Mover(Vector3.Zero, Radius);
        var hand = mover.gameObject.CreateChild("Hand", new Vector3(0.6f, 1.2f, 0f));
        var held = stage.DynamicBox("Held", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        // Freezing the body keeps gravity and contacts from moving the box out of the hand.
        held.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.FreezeAll;
        // The local position of zero is kept, so the box jumps to the hand. There it covers x 0.35
        // to 0.85, overlapping the mover's radius in the walking direction, and would stop the
        // walk if it counted.
        held.transform.SetParent(hand.transform, false);
        var door = stage.Trigger("Door", new Vector3(3f, 1f, 0f), new Vector3(0.4f, 2f, 4f));
        var doorCalls = door.AddComponent<ContactRecorder>();
        stage.Steps(1);

        Walk(stage, mover, new Vector3(0.05f, 0f, 0f), 80);

        Assert.True(mover.transform.position.X > 3.5f, $"{mover.transform.position}");
        Assert.Equal(Vector3.Zero, held.transform.localPosition);
        // The walk of 4 m passes right through the door at x = 3, so exactly one entry is due.
        Assert.Equal(1, doorCalls.Count("trigger-enter:Player"));
    }

    [Fact]
    public void Ignored_layer_pairs_do_not_block_the_mover()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        stage.StaticBox("Curtain", new Vector3(1.5f, 1f, 0f), new Vector3(0.2f, 2f, 4f), "Customer");
        stage.physics.IgnoreLayerCollision(PhysicsStage.Layer("Player"), PhysicsStage.Layer("Customer"));
        var mover = stage.Mover(Vector3.Zero, Radius);

        mover.Move(new Vector3(3f, 0f, 0f));

        // The full 3 m are covered although the curtain stands at x 1.4 to 1.6.
        Assert.Equal(3f, mover.transform.position.X, 3);
    }

    [Fact]
    public void Without_a_physics_world_a_move_is_a_plain_translation()
    {
        // No physics world is attached to this scene, so there is nothing to collide with and no
        // ground to stand on.
        using var harness = new ShopAndInk.Engine.Scene.Scene("bare");
        var mover = new GameObject(harness, "P").AddComponent<CharacterMover>();

        mover.Move(new Vector3(1f, 2f, 3f));

        Assert.Equal(new Vector3(1f, 2f, 3f), mover.transform.position);
        Assert.False(mover.isGrounded);
    }
}
