using System.Numerics;
using ShopAndInk.Engine.Physics;

namespace ShopAndInk.Engine.Tests.Physics;

/// <summary>A box swept through the world meets the first solid collider on the asked layers, however long the sweep.</summary>
public class BoxSweepTests
{
    private static readonly Vector3 Half = new(0.5f, 0.5f, 0.5f);

    /// <summary>A thin wall 0.1 thick at x 3 (face at 2.95) on the "Wall" layer, a trigger and a fixture before it.</summary>
    private static PhysicsStage Room()
    {
        var stage = new PhysicsStage();
        stage.StaticBox("Wall", new Vector3(3f, 0f, 0f), new Vector3(0.1f, 4f, 4f), "Wall");
        stage.Trigger("Zone", new Vector3(1.5f, 0f, 0f), new Vector3(0.5f, 4f, 4f), "Wall");
        stage.StaticBox("Shelf", new Vector3(1.5f, 0f, 0f), new Vector3(0.2f, 4f, 4f), "Furniture");
        return stage;
    }

    [Theory]
    // A sweep far past the wall, as one long frame: it stops at the wall's face (box face at 0.5 + 2.45 = 2.95).
    [InlineData(50f, 2.45f / 50f)]
    [InlineData(3f, 2.45f / 3f)]
    [InlineData(-3f, -1f)]
    [InlineData(2f, -1f)]
    public void ASweptBoxStopsAtTheFirstWallAndPassesTriggersAndOtherLayers(float distance, float fraction)
    {
        using var stage = Room();
        var hit = stage.physics.SweepBox(Vector3.Zero, Half, Quaternion.Identity, new Vector3(distance, 0f, 0f), LayerMask.GetMask("Wall"), null, out var found);
        Assert.Equal(fraction >= 0f, hit);
        if (!hit) return;
        Assert.Equal("Wall", found.collider.gameObject.name);
        Assert.Equal(fraction, found.fraction, 3);
        Assert.True(found.normal.X < -0.9f, $"normal {found.normal}");
    }

    [Fact]
    public void TheBoxsOwnCollidersNeverStopItAndOneAlreadyInsideAWallReportsItAtOnce()
    {
        using var stage = Room();
        var own = stage.StaticBox("Own", Vector3.Zero, Vector3.One, "Wall");
        Assert.True(stage.physics.SweepBox(Vector3.Zero, Half, Quaternion.Identity, new Vector3(5f, 0f, 0f), LayerMask.GetMask("Wall"), own.transform, out var hit));
        Assert.Equal("Wall", hit.collider.gameObject.name);
        Assert.True(stage.physics.SweepBox(new Vector3(3f, 0f, 0f), Half, Quaternion.Identity, new Vector3(0f, 0f, 1f), LayerMask.GetMask("Wall"), own.transform, out var inside));
        Assert.Equal(0f, inside.fraction);
    }
}
