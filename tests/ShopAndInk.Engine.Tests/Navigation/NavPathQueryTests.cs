/*
 * Checks what NavigationWorld answers when a route is blocked, missing or free, and how NavAgent
 * reports that answer. Tests place colliders through NavTestScene, then either query the world
 * directly with CalculatePath, SamplePosition and IsWalkable, or give an agent a destination and
 * tick until the plan is made. A path of two corners is read as a straight, unobstructed line. Two
 * tests use a bare scene instead, to cover agents without navigation and settings that Attach
 * refuses.
 */
using System.Numerics;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using EngineScene = ShopAndInk.Engine.Scene.Scene;

namespace ShopAndInk.Engine.Tests.Navigation;

public class NavPathQueryTests
{
    /// <summary>A closed square ring of walls around the origin, 4 m across.</summary>
    private static void Ring(NavTestScene t)
    {
        // Each wall is 4.2 m long and 0.2 m thick, centred 2 m out, so the ends overlap at the
        // corners and the outer faces lie at 2.1 m.
        t.Fixture(0, 2, 4.2f, 0.2f);
        t.Fixture(0, -2, 4.2f, 0.2f);
        t.Fixture(2, 0, 0.2f, 4.2f);
        t.Fixture(-2, 0, 0.2f, 4.2f);
    }

    [Fact]
    public void ADestinationInsideAClosedRingIsPartialAndTheAgentStopsOutsideIt()
    {
        using var t = new NavTestScene();
        Ring(t);
        var agent = t.Agent(new Vector3(-8, 0, 0));
        agent.SetDestination(Vector3.Zero);

        Assert.True(t.RunUntil(() => NavTestScene.Arrived(agent), 10f));

        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        Assert.True(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // The larger of |X| and |Z| measures distance from a square ring: 2.1 m to the outer face
        // plus the 0.3 m radius gives 2.4 m, with 0.3 m of slack for the search grid.
        var p = agent.transform.position;
        // Just outside the ring: clear of the walls by the agent radius, and as near the destination as that allows.
        Assert.InRange(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)), 2.1f + 0.3f - 1e-4f, 2.1f + 0.3f + 0.3f);
        Assert.InRange(t.world.lastSearchNodes, 1, 2000);
    }

    [Fact]
    public void EverySearchIsBoundedEvenWhenObstaclesHideTheWayOut()
    {
        using var t = new NavTestScene();
        Ring(t);
        // The ring's gap is closed by an obstacle, which regions do not know about: the search has to give up.
        t.scene.Find("Fixture")!.GetComponent<BoxCollider>()!.enabled = false;
        // The four walls share the name "Fixture". The plug stands at z = 2, where Ring put its
        // first wall, so the ring is closed again only if Find returned that one.
        var plug = new GameObject(t.scene, "Plug");
        plug.transform.position = new Vector3(0, 1, 2);
        plug.AddComponent<NavObstacle>().size = new Vector3(4.2f, 2, 0.2f);
        t.Tick();
        // The cap is lowered after the tick and without MarkDirty, and the next query must still
        // keep to it.
        t.world.settings.maxSearchNodes = 500;

        var path = new NavPath();
        // A partial result still returns true; the status tells whether the goal was reached.
        Assert.True(t.world.CalculatePath(new Vector3(0, 0, 0), new Vector3(0, 0, 10), path));

        Assert.Equal(NavPathStatus.Partial, path.status);
        Assert.InRange(t.world.lastSearchNodes, 1, 500);
        Assert.True(path.corners[^1].Z < 2f);
    }

    [Fact]
    public void AnAgentOffTheFloorGetsAnInvalidPathAndIsNotOnTheSurface()
    {
        using var t = new NavTestScene();
        // The floor now ends at 5 m from the origin. The agent at (15, 12) is off it but still
        // within the navigation bounds of 20 by 15 m.
        t.floor.size = new Vector3(10, 0.2f, 10);
        var agent = t.Agent(new Vector3(15, 0, 12));

        // True means that the request was accepted, not that a route exists; the Invalid status
        // appears once a tick has planned it.
        Assert.True(agent.SetDestination(Vector3.Zero));
        t.Tick();

        Assert.False(agent.pathPending);
        Assert.Equal(NavPathStatus.Invalid, agent.pathStatus);
        Assert.False(agent.hasPath);
        Assert.False(agent.isOnNavMesh);
        Assert.False(NavTestScene.Arrived(agent));
        Assert.Equal(new Vector3(15, 0, 12), agent.transform.position);
    }

    [Fact]
    public void AnAgentWithoutNavigationInItsSceneRefusesDestinations()
    {
        using var scene = new EngineScene("Bare");
        var agent = new GameObject(scene, "Agent").AddComponent<NavAgent>();

        Assert.False(agent.SetDestination(Vector3.One));
        Assert.False(agent.pathPending);
        Assert.False(agent.isOnNavMesh);
        Assert.True(scene.log.Contains("no navigation"));
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("dynamic body")]
    [InlineData("layer outside the mask")]
    [InlineData("above head height")]
    [InlineData("part of an agent")]
    public void CollidersThatDoNotStandInTheWayAreWalkedThrough(string kind)
    {
        using var t = new NavTestScene();
        t.world.settings.obstacleMask = ~(1 << 9);
        t.world.MarkDirty();
        // The wall runs from z = -10 to 10 across the straight line, so a collider that counted
        // would add corners to the path.
        var wall = t.Fixture(0, 0, 0.5f, 20f);
        switch (kind)
        {
            case "trigger": wall.isTrigger = true; break;
            case "dynamic body": wall.gameObject.AddComponent<Rigidbody>(); break;
            case "layer outside the mask": wall.gameObject.layer = 9; break;
            // The fixture is 2 m tall, so a centre at 3.01 puts its underside at 2.01 m.
            case "above head height": wall.transform.position = new Vector3(0, 3.01f, 0); break;
            case "part of an agent": wall.gameObject.AddComponent<NavAgent>(); break;
        }

        var path = new NavPath();
        t.world.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path);

        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.Equal(2, path.corners.Count);
    }

    [Fact]
    public void LowCollidersAreFloorAndAKinematicBodyStillBlocks()
    {
        using var t = new NavTestScene();
        // Floor and step meet at x = 0 and share the ground: the floor covers x -10 to 0 and the
        // step x 0 to 10, its top at 0.075 + 0.075 = 0.15 m. The path must climb onto it rather
        // than go round.
        t.floor.size = new Vector3(10, 0.2f, 30);
        t.floor.transform.position = new Vector3(-5, -0.1f, 0);
        t.Box("Step", new Vector3(5, 0.075f, 0), new Vector3(10, 0.15f, 30));
        var crate = t.Fixture(2, 0, 1, 1);
        crate.gameObject.AddComponent<Rigidbody>().isKinematic = true;

        var path = new NavPath();
        t.world.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path);

        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.Equal(0.15f, path.corners[^1].Y, 4);
        Assert.True(NavTestScene.PathClearance(path.corners, crate) >= 0.3f - 1e-4f);
        Assert.True(t.world.IsWalkable(new Vector3(8, 0, 0)));
        Assert.False(t.world.IsWalkable(new Vector3(12, 0, 0)));
    }

    [Fact]
    public void SamplePositionFindsTheFreeSpotBesideAFixtureWithinReachOnly()
    {
        using var t = new NavTestScene();
        var shelf = t.Fixture(0, 0, 4f, 0.6f);

        // The point lies inside the shelf's footprint, whose edge is at z = 0.3. With the radius
        // added, the nearest free spot is at z = 0.6, 0.4 m away and so within the 1 m reach. The
        // height of 1 is dropped to the floor.
        Assert.True(t.world.SamplePosition(new Vector3(1, 1, 0.2f), 1f, out var hit));
        Assert.True(t.world.IsWalkable(hit));
        Assert.Equal(0f, hit.Y);
        Assert.InRange(NavTestScene.FootprintDistance(shelf, hit), 0.3f - 1e-4f, 0.3f + 0.3f);

        // From the shelf's centre line the nearest free spot is 0.6 m away, beyond a reach of 0.2.
        Assert.False(t.world.SamplePosition(new Vector3(1, 0, 0), 0.2f, out _));
    }

    [Theory]
    [InlineData(5f, 0f, 0.25f)]
    [InlineData(float.NaN, 10f, 0.25f)]
    [InlineData(-5f, 5f, 0f)]
    [InlineData(-5000f, 5000f, 0.25f)]
    public void UnusableSettingsAreRefusedWithAClearMessage(float min, float max, float cellSize)
    {
        using var scene = new EngineScene("Bad settings");
        // The cases are reversed bounds, a bound that is not a number, a cell size of zero, and an
        // area of 40,000 by 40,000 cells (10,000 m / 0.25 m on each side).
        var settings = new NavigationSettings { bounds = new NavBounds(min, min, max, max), cellSize = cellSize };

        var error = Assert.Throws<ArgumentException>(() => NavigationWorld.Attach(scene, settings));

        Assert.Contains("Navigation", error.Message);
        // A refused Attach must leave no half-made service registered in the scene.
        Assert.Null(scene.GetService<NavigationWorld>());
    }
}
