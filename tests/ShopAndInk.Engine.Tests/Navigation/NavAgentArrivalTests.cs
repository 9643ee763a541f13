/*
 * Sends agents across the floor of a NavTestScene and checks their path, speed, facing and
 * arrival. SetDestination only accepts the request; the plan is made once the scene ticks, so
 * pathPending is true in between. The tests advance game time themselves, with Tick for a fixed
 * number of steps or RunUntil for a condition under a time limit. Arrival is read through
 * NavTestScene.Arrived, which must stay false while a plan is pending or the agent is halted on
 * its way.
 */
using System.Numerics;
using ShopAndInk.Engine.Navigation;

namespace ShopAndInk.Engine.Tests.Navigation;

public class NavAgentArrivalTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void AgentWalksAroundAShelfWithoutTouchingItAndReportsArrivalExactly(float stoppingDistance)
    {
        using var t = new NavTestScene();
        var shelf = t.Fixture(0, 0, 4f, 0.6f);
        var agent = t.Agent(new Vector3(0, 0, -3), stoppingDistance: stoppingDistance);
        var target = new Vector3(0.4f, 0, 2.5f);

        Assert.True(agent.SetDestination(target));
        Assert.True(agent.pathPending);
        // An agent that has no plan yet must not pass for one that has nothing left to walk.
        Assert.False(NavTestScene.Arrived(agent));

        var closest = float.PositiveInfinity;
        var arrived = t.RunUntil(() => NavTestScene.Arrived(agent), 20f, () =>
        {
            Assert.False(agent.pathPending);
            closest = MathF.Min(closest, NavTestScene.FootprintDistance(shelf, agent.transform.position));
        });

        Assert.True(arrived);
        // The agent's centre must keep its radius from the shelf; 1e-4 allows for float rounding.
        Assert.True(closest >= t.world.settings.agentRadius - 1e-4f, $"came within {closest} m of the shelf");
        // A straight path has just its two ends. The legs of the shortest way around are about
        // 3.32, 1.2 and 2.69 m, which makes the 7.21 below.
        Assert.True(agent.corners.Count > 2, "the path has to turn around the shelf");
        // The shortest way that keeps 0.3 m off the shelf passes (2.3, ±0.6): 7.21 m.
        Assert.InRange(NavTestScene.Length(agent.corners), 7.21f, 7.21f * 1.05f);
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        Assert.True(agent.isOnNavMesh);
        Assert.False(agent.isStopped);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.remainingDistance <= stoppingDistance);
        var left = Vector3.Distance(agent.transform.position, target);
        // The last leg is longer than each stopping distance used, so the distance left along the
        // path equals the straight one. With 1.5 the agent must halt between 1.45 and 1.51 m from
        // the target, neither early nor late.
        Assert.InRange(left, stoppingDistance - 0.05f, stoppingDistance + 0.01f);

        // Arrived agents stay put and keep reporting the same state.
        var rest = agent.transform.position;
        t.Tick(30);
        // The comparison is exact, so even a tiny drift after arrival fails.
        Assert.Equal(rest, agent.transform.position);
        Assert.True(NavTestScene.Arrived(agent));
    }

    [Fact]
    public void WalkingTakesGameTimeAtTheAgentSpeedAndStoppingHaltsIt()
    {
        using var t = new NavTestScene();
        var agent = t.Agent(new Vector3(-8, 0, 0), speed: 2f);
        agent.SetDestination(new Vector3(8, 0, 0));

        t.Tick(120);
        var x = agent.transform.position.X;
        Assert.InRange(x, -8f + 3f, -8f + 4f + 1e-3f); // 2 s at up to 2 m/s, less the speeding up
        Assert.InRange(agent.velocity.Length(), 1.99f, 2.01f);
        Assert.False(NavTestScene.Arrived(agent));

        agent.isStopped = true;
        t.Tick(60);
        // Stopping takes effect at once, with no braking distance: the position must be exactly
        // the one read before.
        Assert.Equal(x, agent.transform.position.X);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.False(NavTestScene.Arrived(agent));

        // The path survives the stop, so the walk goes on without a new SetDestination.
        agent.isStopped = false;
        Assert.True(t.RunUntil(() => NavTestScene.Arrived(agent), 10f));
        Assert.Equal(8f, agent.transform.position.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AgentTurnsTowardsItsMovementOnlyWhenAsked(bool updateRotation)
    {
        using var t = new NavTestScene();
        var agent = t.Agent(new Vector3(-8, 0, 0));
        agent.updateRotation = updateRotation;
        agent.SetDestination(new Vector3(8, 0, 0));

        t.Tick(120);

        // For unit vectors the dot product is the cosine of the angle, so 0.999 allows about 2.6
        // degrees. The agent starts out facing +Z, a quarter turn from its way along +X.
        var facing = Vector3.Dot(agent.transform.forward, Vector3.UnitX);
        if (updateRotation) Assert.True(facing > 0.999f, $"facing {agent.transform.forward}");
        else Assert.Equal(Vector3.UnitZ, agent.transform.forward);
    }

    [Fact]
    public void ADestinationInsideAFixtureEndsAtTheWalkableSpotBesideIt()
    {
        using var t = new NavTestScene();
        var shelf = t.Fixture(0, 0, 4f, 0.6f);
        var agent = t.Agent(new Vector3(0, 0, -4));
        // The point lies within the shelf and 1 m up, so it has to be moved to walkable floor
        // before planning. That counts as a Complete path, not a partial one.
        agent.SetDestination(new Vector3(0, 1, 0.1f));

        Assert.True(t.RunUntil(() => NavTestScene.Arrived(agent), 10f));

        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        var gap = NavTestScene.FootprintDistance(shelf, agent.transform.position);
        // The nearest walkable spot is one agent radius, 0.3 m, from the shelf; the upper bound
        // leaves half a metre for where the chosen spot lies.
        Assert.InRange(gap, 0.3f - 1e-4f, 0.3f + 0.5f);
        Assert.Equal(0f, agent.transform.position.Y);
    }
}
