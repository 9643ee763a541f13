/*
 * Checks that the navigation world notices when fixtures change and plans by the new layout, and
 * that it stays as it is when nothing relevant changed. The pattern is to query a path from West
 * to East, apply one change, tick, and query again. Two corners mean that the straight line is
 * free, more mean that the path bends round something. The world's version number shows whether a
 * rebuild took place, so tests store it before a change and compare it afterwards.
 */
using System.Numerics;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Navigation;

public class NavRebuildTests
{
    /// <summary>
    /// Both points lie on z = 0, so a fixture blocks the straight line when its footprint, widened
    /// by the agent radius, covers z = 0 near x = 0.
    /// </summary>
    private static readonly Vector3 West = new(-6, 0, 0);
    private static readonly Vector3 East = new(6, 0, 0);
    private const int IgnoredLayer = 5;

    [Theory]
    [InlineData("added")]
    [InlineData("moved")]
    [InlineData("moved with its parent")]
    [InlineData("enabled")]
    [InlineData("activated")]
    [InlineData("re-centred")]
    [InlineData("grown")]
    [InlineData("put on a blocking layer")]
    [InlineData("held still")]
    public void AFixtureThatComesIntoTheWayIsPlannedAround(string change)
    {
        using var t = new NavTestScene();
        // The mask is edited in place on the settings the world already holds, so MarkDirty
        // follows to have it taken into account.
        t.world.settings.obstacleMask = ~(1 << IgnoredLayer);
        t.world.MarkDirty();
        // Each fixture starts where it does not block. At z = 10 a depth of 6 covers z 7 to 13;
        // the one that grows covers z 3.5 to 4.5. Those placed at z = 0 are switched off, raised,
        // put on the ignored layer or made dynamic below. "added" starts with null.
        BoxCollider? fixture = change switch
        {
            "moved" => t.Fixture(0, 10, 1, 6),
            "moved with its parent" => t.Fixture(0, 10, 1, 6),
            "enabled" or "activated" => t.Fixture(0, 0, 1, 6),
            "re-centred" => t.Fixture(0, 0, 1, 6),
            "grown" => t.Fixture(0, 4, 1, 1),
            "put on a blocking layer" or "held still" => t.Fixture(0, 0, 1, 6),
            _ => null,
        };
        var root = new GameObject(t.scene, "Furniture");
        if (change == "moved with its parent") fixture!.transform.SetParent(root.transform, true);
        if (change == "enabled") fixture!.enabled = false;
        if (change == "activated") fixture!.gameObject.SetActive(false);
        // The offset lifts the box to y 5 to 7, above the agents' heads, while the object itself
        // stays on the line.
        if (change == "re-centred") fixture!.center = new Vector3(0, 5, 0);
        if (change == "put on a blocking layer") fixture!.gameObject.layer = IgnoredLayer;
        // A simulated body moves by itself and is no fixed obstacle.
        if (change == "held still") fixture!.gameObject.AddComponent<Rigidbody>().useGravity = false;
        var path = new NavPath();
        t.Tick();
        t.world.CalculatePath(West, East, path);
        // Proves that the way is free beforehand; without it, a fixture that blocked from the
        // start would pass the test too.
        Assert.Equal(2, path.corners.Count);
        var version = t.world.version;

        switch (change)
        {
            case "added": fixture = t.Fixture(0, 0, 1, 6); break;
            case "moved": fixture!.transform.position = new Vector3(0, 1, 0); break;
            // The child is 10 m out along z, so moving the parent by -10 brings it to z = 0
            // without touching the fixture's own transform.
            case "moved with its parent": root.transform.position = new Vector3(0, 0, -10); break;
            case "enabled": fixture!.enabled = true; break;
            case "activated": fixture!.gameObject.SetActive(true); break;
            case "re-centred": fixture!.center = Vector3.Zero; break;
            // A depth of 9 around z = 4 covers z -0.5 to 8.5, which now includes the line.
            case "grown": fixture!.size = new Vector3(1, 2, 9); break;
            case "put on a blocking layer": fixture!.gameObject.layer = 0; break;
            case "held still": fixture!.GetComponent<Rigidbody>()!.isKinematic = true; break;
        }
        t.Tick();

        Assert.NotEqual(version, t.world.version);
        t.world.CalculatePath(West, East, path);
        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.True(path.corners.Count > 2);
        Assert.True(NavTestScene.PathClearance(path.corners, fixture!) >= 0.3f - 1e-4f);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("disabled")]
    [InlineData("moved away")]
    [InlineData("made a trigger")]
    [InlineData("put on a layer agents ignore")]
    public void AFixtureThatLeavesFreesTheStraightWay(string change)
    {
        using var t = new NavTestScene();
        t.world.settings.obstacleMask = ~(1 << IgnoredLayer);
        t.world.MarkDirty();
        var fixture = t.Fixture(0, 0, 1, 6);
        var path = new NavPath();
        t.world.CalculatePath(West, East, path);
        // The fixture must bend the path first, or the straight path at the end would prove
        // nothing.
        Assert.True(path.corners.Count > 2);

        switch (change)
        {
            case "destroyed": t.scene.Destroy(fixture.gameObject); break;
            case "disabled": fixture.enabled = false; break;
            case "moved away": fixture.transform.position = new Vector3(0, 1, 10); break;
            case "made a trigger": fixture.isTrigger = true; break;
            case "put on a layer agents ignore": fixture.gameObject.layer = IgnoredLayer; break;
        }
        t.Tick(2);

        t.world.CalculatePath(West, East, path);
        Assert.Equal(2, path.corners.Count);
    }

    [Fact]
    public void AWalkingAgentGoesAroundAFixturePlacedAcrossItsWay()
    {
        using var t = new NavTestScene();
        var agent = t.Agent(new Vector3(-8, 0, 0));
        agent.SetDestination(new Vector3(8, 0, 0));
        // One second at 3.5 m/s brings the agent to about x = -4.5 at most, so the fixture, whose
        // near face is at x = 1.5, lands on the part of the path still ahead.
        t.Tick(60);
        Assert.True(agent.transform.position.X < 0);

        var fixture = t.Fixture(2, 0, 1, 6);
        // The smallest distance over all frames is kept, so a corner cut halfway shows up even
        // though the agent ends far from the fixture.
        var closest = float.PositiveInfinity;
        Assert.True(t.RunUntil(() => NavTestScene.Arrived(agent), 15f,
            () => closest = MathF.Min(closest, NavTestScene.FootprintDistance(fixture, agent.transform.position))));

        Assert.True(closest >= 0.3f - 1e-4f, $"came within {closest} m of the new fixture");
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        Assert.Equal(8f, agent.transform.position.X, 3);
    }

    [Fact]
    public void AnUnchangedSceneIsNotRebuilt()
    {
        using var t = new NavTestScene();
        var fixture = t.Fixture(0, 0, 1, 6);
        t.Tick();
        var version = t.world.version;

        // Both lines go through setters that could signal a change but leave the fixture where it
        // was: the same position is written back, and the new parent is at the origin with the
        // world position kept.
        fixture.transform.position = fixture.transform.position;
        fixture.transform.SetParent(new GameObject(t.scene, "Holder").transform, true);
        t.Tick(5);

        Assert.Equal(version, t.world.version);
    }
}
