/*
 * Checks the commands that interrupt a walk: Warp, ResetPath, a new destination and disabling the
 * agent. Each test starts a walk, ticks part of the way, gives the command and later ticks again,
 * so that any leftover of the old path would show as movement.
 */
using System.Numerics;
using ShopAndInk.Engine.Navigation;

namespace ShopAndInk.Engine.Tests.Navigation;

public class NavAgentControlTests
{
    [Fact]
    public void WarpMovesOntoTheFloorAtOnceAndDropsThePath()
    {
        using var t = new NavTestScene();
        var agent = t.Agent(new Vector3(-8, 0, 0));
        agent.SetDestination(new Vector3(8, 0, 0));
        t.Tick(30);

        Assert.True(agent.Warp(new Vector3(5, 0.7f, 5)));

        // The height of 0.7 is dropped to the floor, and no tick is needed for the move.
        Assert.Equal(new Vector3(5, 0, 5), agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.False(agent.pathPending);
        Assert.Equal(Vector3.Zero, agent.velocity);
        t.Tick(30);
        Assert.Equal(new Vector3(5, 0, 5), agent.transform.position);

        // This point is off the walkable floor, so Warp returns false and leaves the agent where
        // it was.
        Assert.False(agent.Warp(new Vector3(50, 0, 50)));
        Assert.Equal(new Vector3(5, 0, 5), agent.transform.position);
    }

    [Fact]
    public void ResetPathStopsAWalkAndCancelsAPendingPlan()
    {
        using var t = new NavTestScene();
        var agent = t.Agent(new Vector3(-8, 0, 0));
        agent.SetDestination(new Vector3(8, 0, 0));
        t.Tick(30);

        agent.ResetPath();
        var at = agent.transform.position;
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // Without a path the remaining distance reads 0, not the way to the old target.
        Assert.Equal(0f, agent.remainingDistance);
        t.Tick(30);
        Assert.Equal(at, agent.transform.position);

        agent.SetDestination(new Vector3(8, 0, 0));
        // No tick has run since the request, so this reset must drop a plan still waiting to be
        // made, not a path.
        agent.ResetPath();
        t.Tick(30);
        Assert.False(agent.pathPending);
        Assert.False(agent.hasPath);
        Assert.Equal(at, agent.transform.position);
    }

    [Fact]
    public void ANewDestinationReplacesTheWalkAndADisabledAgentForgetsIt()
    {
        using var t = new NavTestScene();
        var agent = t.Agent(new Vector3(0, 0, 0));
        agent.SetDestination(new Vector3(8, 0, 0));
        t.Tick(30);
        agent.SetDestination(new Vector3(0, 0, 6));
        Assert.True(t.RunUntil(() => NavTestScene.Arrived(agent), 10f));
        // The agent ends at z = 6, so the walk towards x = 8 was replaced, not finished first.
        Assert.Equal(6f, agent.transform.position.Z, 3);

        agent.SetDestination(new Vector3(0, 0, -6));
        t.Tick(10);
        agent.enabled = false;
        var at = agent.transform.position;
        // A disabled agent refuses requests, and enabling it again does not bring the old path
        // back.
        Assert.False(agent.SetDestination(Vector3.Zero));
        agent.enabled = true;
        t.Tick(30);
        Assert.False(agent.hasPath);
        Assert.Equal(at, agent.transform.position);
    }
}
