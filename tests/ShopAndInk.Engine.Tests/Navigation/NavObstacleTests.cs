/*
 * Checks how a NavObstacle standing in a doorway affects planned paths and walking agents. Doorway
 * builds two wall pieces with the obstacle between them, inside a NavTestScene whose time moves
 * when a test ticks it. With carving on, the plan itself is cut, so a query ends Partial in front
 * of the obstacle; with carving off, the plan stays Complete and the agent is held at the edge as
 * it walks. After a change to enabled, at least one tick runs before the effect is asserted.
 */
using System.Numerics;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Navigation;

public class NavObstacleTests
{
    /// <summary>A wall across the floor at z = 0 with a 1.6 m doorway around x = 0, and an obstacle filling the doorway.</summary>
    private static NavObstacle Doorway(NavTestScene t, bool carving = true)
    {
        // The pieces cover x -20 to -0.8 and 0.8 to 20, the full width of the 40 m floor, so there
        // is no way round the doorway.
        t.Fixture(-10.4f, 0, 19.2f, 0.3f);
        t.Fixture(10.4f, 0, 19.2f, 0.3f);
        var obj = new GameObject(t.scene, "Standing customer");
        obj.transform.position = new Vector3(0, 1, 0);
        var obstacle = obj.AddComponent<NavObstacle>();
        obstacle.size = new Vector3(1.6f, 2f, 0.4f);
        obstacle.carving = carving;
        return obstacle;
    }

    [Fact]
    public void AnEnabledObstacleClosesTheDoorwayAndADisabledOneFreesIt()
    {
        using var t = new NavTestScene();
        var obstacle = Doorway(t);
        var path = new NavPath();
        t.Tick();

        t.world.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), path);
        Assert.Equal(NavPathStatus.Partial, path.status);
        // The obstacle is 0.4 m deep, so its near face is at z = -0.2; taking off the 0.3 m agent
        // radius leaves z = -0.5 as the furthest point a path may reach.
        Assert.True(path.corners[^1].Z < -0.2f - 0.3f + 1e-3f);

        obstacle.enabled = false;
        t.Tick();
        t.world.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), path);
        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.Equal(2, path.corners.Count);

        obstacle.enabled = true;
        t.Tick();
        t.world.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), path);
        Assert.Equal(NavPathStatus.Partial, path.status);
    }

    [Fact]
    public void AWalkingAgentHeadsThroughAsSoonAsTheObstacleIsDisabled()
    {
        using var t = new NavTestScene();
        var obstacle = Doorway(t);
        var agent = t.Agent(new Vector3(0, 0, -10));
        agent.SetDestination(new Vector3(0, 0, 5));
        // Half a second at 3.5 m/s is at most 1.75 m, so the agent is still walking when the
        // doorway opens.
        t.Tick(30);
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);

        obstacle.enabled = false;
        t.Tick();
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        Assert.True(t.RunUntil(() => NavTestScene.Arrived(agent), 10f));
        Assert.Equal(5f, agent.transform.position.Z, 3);
    }

    [Fact]
    public void AnObstacleEnabledInFrontOfAWalkingAgentIsNeverEntered()
    {
        using var t = new NavTestScene();
        var obstacle = Doorway(t);
        obstacle.enabled = false;
        var agent = t.Agent(new Vector3(0, 0, -10));
        agent.SetDestination(new Vector3(0, 0, 5));
        t.Tick(60);

        obstacle.enabled = true;
        // Arrived also holds at the end of a partial path, so the run ends with the agent standing
        // before the doorway. The position check runs after each tick, ahead of the arrival test.
        Assert.True(t.RunUntil(() => NavTestScene.Arrived(agent), 10f, () => Assert.True(agent.transform.position.Z < -0.5f + 1e-3f)));
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
    }

    [Fact]
    public void AnAgentIsNotBlockedByItsOwnObstacle()
    {
        using var t = new NavTestScene();
        var agent = t.Agent(new Vector3(0, 0, -3));
        // The obstacle sits on the agent's own object and moves with it, so the agent would be
        // stuck from the start if it counted.
        agent.gameObject.AddComponent<NavObstacle>().size = new Vector3(1, 2, 1);
        t.Tick();

        agent.SetDestination(new Vector3(0, 0, 3));
        Assert.True(t.RunUntil(() => NavTestScene.Arrived(agent), 5f));

        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        Assert.Equal(3f, agent.transform.position.Z, 3);
    }

    [Fact]
    public void ANonCarvingObstacleMakesAgentsWaitAtItsEdge()
    {
        using var t = new NavTestScene();
        var obstacle = Doorway(t, carving: false);
        var agent = t.Agent(new Vector3(0, 0, -5));
        agent.SetDestination(new Vector3(0, 0, 5));

        // Three seconds cover the 4.5 m to the edge with time to spare, yet end before the agent's
        // patience does.
        t.Tick(180);
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.InRange(agent.transform.position.Z, -0.2f - agent.radius - 0.1f, -0.2f - agent.radius);
        Assert.False(NavTestScene.Arrived(agent));

        obstacle.enabled = false;
        Assert.True(t.RunUntil(() => NavTestScene.Arrived(agent), 5f));
    }

    [Fact]
    public void AnAgentHeldAtANonCarvingObstacleWalksOnThroughOnceItsPatienceRunsOut()
    {
        using var t = new NavTestScene();
        Doorway(t, carving: false);
        var agent = t.Agent(new Vector3(0, 0, -5));
        agent.SetDestination(new Vector3(0, 0, 5));

        t.Tick(180);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // The obstacle is still enabled here; waiting out the patience is what lets the agent
        // through.
        Assert.True(t.RunUntil(() => NavTestScene.Arrived(agent), agent.obstaclePatience + 5f));
    }
}
