/*
 * Drives a NavMeshAgent over flat ground through simulated time and checks how it walks, halts,
 * warps and rejects bad input. Agent places a fresh object, a test gives it a destination, and
 * t.Advance then runs the clock that moves it. The TestHost is started before any object is made
 * and disposed when the test ends; its error list shows that refused values were reported.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    private static NavMeshAgent Agent(Vector3 at)
    {
        var go = new GameObject("dog");
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void TheAgentWalksToItsDestinationAndHaltsAtTheStoppingDistance(float stoppingDistance)
    {
        using var t = TestHost.Start();
        var agent = Agent(new Vector3(0f, 0.25f, 0f));
        agent.StoppingDistance = stoppingDistance;
        var target = new Vector3(6f, 0f, 8f); // 10 m away over the ground

        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        // The distance is measured over the ground: sqrt(6² + 8²) = 10. Counting the agent's
        // height of 0.25 m would give about 10.003, outside the tolerance.
        Assert.Equal(10f, agent.RemainingDistance, 1e-4f);

        t.Advance(1f);
        Assert.True(agent.Velocity.Length() > 3f, $"walking at {agent.Velocity}"); // near its 3.5 m/s top speed
        Assert.True(agent.RemainingDistance < 8f);

        t.Advance(5f);
        var p = agent.Transform.Position;
        Assert.Equal(stoppingDistance, agent.RemainingDistance, 1e-3f);
        Assert.Equal(0.25f, p.Y);                          // flat ground: the height is left alone
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Arriving does not clear the path; that takes the ResetPath call below.
        Assert.True(agent.HasPath);
        // It faces where it walked.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(new Vector3(6f, 0f, 8f))) > 0.999f);

        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void StoppingHaltsTheAgentOnItsPathAndWarpDropsThePath()
    {
        using var t = TestHost.Start();
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0f, 0f, 20f));
        t.Advance(1f);
        agent.IsStopped = true;
        t.Advance(1f);
        // Read a full second after the stop, once any braking is over, because the next comparison
        // is exact.
        float z = agent.Transform.Position.Z;
        t.Advance(1f);

        Assert.Equal(z, agent.Transform.Position.Z);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        t.Advance(1f);
        Assert.True(agent.Transform.Position.Z > z + 1f);

        Assert.True(agent.Warp(new Vector3(5f, 0f, 5f)));
        // Time runs on after the warp to show that nothing left of the old path carries the agent
        // away.
        t.Advance(1f);
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(5f, 0f, 5f), agent.Transform.Position);
    }

    [Fact]
    public void AZeroSpeedAgentStaysAndBadValuesAreRefused()
    {
        using var t = TestHost.Start();
        var agent = Agent(Vector3.Zero);
        agent.Speed = 0f;
        agent.SetDestination(new Vector3(3f, 0f, 0f));
        t.Advance(1f);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);

        // Both refused values leave the earlier ones standing (speed 0, destination x = 3) and log
        // one error apiece.
        agent.Speed = -1f;
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
        Assert.Equal(0f, agent.Speed);
        Assert.Equal(new Vector3(3f, 0f, 0f), agent.Destination);
        Assert.Equal(2, t.Errors.Count);
    }
}
