/*
 * Drives NavMeshAgent through real frames on a baked square floor and checks its path state,
 * motion and placement. The constructor bakes the mesh before any agent exists, SpawnAgent puts
 * one on it, and the Host from the base class advances the frames. SetDestination only records a
 * request; the path appears in a later update, so tests step the host before they read path
 * results. Expected distances follow from speed multiplied by time, with a margin for frame steps
 * and braking.
 */
using System.Numerics;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : EngineTestBase
{
    public NavMeshAgentTests()
    {
        // The floor spans -10 to 10 on X and Z, and the agent radius trims its edge, so agents can
        // stand no further out than 9.7.
        NavMesh.Bake(new NavMeshBakeSettings { AgentRadius = 0.3f }.AddArea(NavMeshArea.Rectangle(Vector3.Zero, 20f, 20f)));
    }

    private static NavMeshAgent SpawnAgent(Vector3 at, float speed = 2f)
    {
        var o = new SceneObject("agent");
        o.Transform.Position = at;
        // The settings are applied before Spawn. Such high acceleration reaches 2 m/s in about
        // 0.02 s, which lets the tests treat the speed as constant.
        var agent = o.AddComponent<NavMeshAgent>(a => { a.Speed = speed; a.Acceleration = 100f; a.AngularSpeed = 720f; });
        o.Spawn();
        return agent;
    }

    [Fact]
    public void PathIsPendingUntilTheAgentsNextUpdateThenItWalksAndArrives()
    {
        var agent = SpawnAgent(new Vector3(-5f, 0f, 0f));
        Host.Step();

        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);
        // Until the path is worked out the distance is infinite, so a caller testing for "close
        // enough" doesn't mistake a pending path for arrival.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        Host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        // The goal is 10 m away, and the update that finds the path may already take a first small
        // step.
        Assert.InRange(agent.RemainingDistance, 9.9f, 10f);

        Host.RunSeconds(2f);
        // Two seconds at 2 m/s use up about 4 of the 10 metres.
        Assert.InRange(agent.RemainingDistance, 5.8f, 6.3f);
        Assert.InRange(agent.Velocity.X, 1.9f, 2.1f);
        // A dot product above 0.99 means the agent faces within about 8 degrees of its direction
        // of travel.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);

        // About 6 m left at 2 m/s: three seconds and a little braking.
        Assert.True(Host.RunUntil(() => agent.RemainingDistance <= 0.01f, 200));
        // Gives the agent a little time after arrival for its velocity to settle at exactly zero.
        Host.RunFrames(2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(5f, 0f, 0f)) < 0.02f);
    }

    [Fact]
    public void StoppedAgentKeepsItsPathAndResumesWhereItWas()
    {
        var agent = SpawnAgent(new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        Host.RunSeconds(1f);
        var before = agent.Transform.Position;

        agent.IsStopped = true;
        Host.RunSeconds(1f);
        // The comparison is exact: a stopped agent must not drift, even by braking distance.
        Assert.Equal(before, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.IsStopped = false;
        agent.Speed = 4f;
        Host.RunSeconds(0.5f);
        // No new SetDestination is needed. Half a second at the raised speed of 4 m/s covers about
        // 2 m, so the new speed also applies to the path in hand.
        Assert.InRange(agent.Transform.Position.X - before.X, 1.8f, 2.1f);
    }

    [Fact]
    public void StoppingDistanceEndsTheWalkShortOfTheGoal()
    {
        var agent = SpawnAgent(new Vector3(-5f, 0f, 0f));
        agent.StoppingDistance = 1f;
        agent.SetDestination(new Vector3(0f, 0f, 0f));
        Host.RunSeconds(4f);
        Assert.InRange(agent.Transform.Position.X, -1.02f, -0.98f);
        // RemainingDistance is still measured to the goal, not to the stopping point, so it ends
        // near 1 and not 0.
        Assert.InRange(agent.RemainingDistance, 0.98f, 1.02f);
    }

    [Fact]
    public void SwitchingOnPlacesTheAgentOnTheNearestWalkablePoint()
    {
        // The spawn point is 2.3 m beyond the walkable edge and 1 m above the floor; the agent is
        // pulled in to X 9.7 and down to Y 0.
        var agent = SpawnAgent(new Vector3(12f, 1f, 0f));
        Assert.True(agent.IsOnNavMesh);
        Assert.InRange(agent.Transform.Position.X, 9.7f - 0.125f, 9.7f + 0.125f);
        Assert.Equal(0f, agent.Transform.Position.Y);

        agent.Enabled = false;
        Assert.False(agent.SetDestination(Vector3.Zero));
        // Moved while disabled, so the placement on enabling has to start from here, about 20 m
        // from the mesh. That is too far: it logs a message and leaves the agent off the mesh.
        agent.Transform.Position = new Vector3(30f, 0f, 0f);
        agent.Enabled = true;
        Assert.False(agent.IsOnNavMesh);
        Assert.True(Logs.Contains("not close enough"));

        // Warp puts a stranded agent back on the mesh without switching it off and on.
        Assert.True(agent.Warp(new Vector3(2f, 0f, 3f)));
        Assert.Equal(new Vector3(2f, 0f, 3f), agent.Transform.Position);
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void ABlockedGoalSendsTheAgentToTheNearestReachablePoint()
    {
        var wall = new SceneObject("ring");
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        // The 3 m block is centred on the goal itself, so no full path to it can exist.
        wall.AddComponent<NavMeshObstacle>(o => o.Size = new Vector3(3f, 2f, 3f));
        wall.Spawn();
        var agent = SpawnAgent(new Vector3(-5f, 0f, 0f));

        agent.SetDestination(new Vector3(5f, 0f, 0f));
        Host.Step();
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        // The 10 m to the goal, less half the obstacle (1.5) and the agent radius (0.3), leaves
        // 8.2 m to the near side.
        var expected = 10f - 1.5f - 0.3f;
        Assert.InRange(agent.RemainingDistance, expected - 0.125f, expected + 0.125f);

        // Arrival is judged against the end of the partial path, so the distance still falls to
        // zero although the goal was never reached.
        Assert.True(Host.RunUntil(() => agent.RemainingDistance < 0.01f, 400));
        Assert.InRange(agent.Transform.Position.X, 5f - 1.5f - 0.3f - 0.125f, 5f - 1.5f - 0.3f + 0.125f);
    }

    [Fact]
    public void ResetPathDropsThePath()
    {
        var agent = SpawnAgent(new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 5f));
        Host.Step();
        agent.ResetPath();
        // Read after the reset, since the step before it may already have moved the agent.
        var at = agent.Transform.Position;
        Host.RunFrames(10);
        Assert.False(agent.HasPath);
        // With no path the distance is 0, unlike the infinity given while one is pending, so
        // HasPath is needed to tell this from arrival.
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(at, agent.Transform.Position);
    }
}
