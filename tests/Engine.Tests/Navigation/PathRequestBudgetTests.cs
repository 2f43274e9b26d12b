/*
 * Checks how path requests from many agents are shared out over frames when only a set number may
 * be served in each. The constructor bakes a floor with a wall in the middle and sets the budget
 * to four; the tests then spawn a row of agents, give them goals and step the host frame by frame.
 * An agent's PathPending tells whether it is still waiting, and the counters on the navigation
 * system show how many were served or still wait.
 */
using System.Numerics;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Navigation;

public sealed class PathRequestBudgetTests : EngineTestBase
{
    private readonly NavMeshSystem _navigation;

    /// <summary>
    /// Runs before each test, since xUnit builds a new instance for each one. The wall covers x
    /// from -5 to 5 at z = 0, between the agents' starts at z = -8 and their goals at z = 9.
    /// </summary>
    public PathRequestBudgetTests()
    {
        var settings = new NavMeshBakeSettings { AgentRadius = 0.3f }.AddArea(NavMeshArea.Rectangle(Vector3.Zero, 30f, 30f));
        settings.AddObstacle(new Fieldstand.Engine.Rendering.Bounds(new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 1f)));
        NavMesh.Bake(settings);
        _navigation = World.GetService<NavMeshSystem>();
        _navigation.MaxAgentPathsPerFrame = 4;
    }

    /// <summary>
    /// Steps one frame after spawning, so requests made by the tests come after the agents' first
    /// frame.
    /// </summary>
    private NavMeshAgent[] SpawnRow(int count)
    {
        var agents = new NavMeshAgent[count];
        for (var i = 0; i < count; i++)
        {
            var o = new SceneObject("agent " + i);
            o.Transform.Position = new Vector3(-12f + i * 0.8f, 0f, -8f);
            agents[i] = o.AddComponent<NavMeshAgent>();
            o.Spawn();
        }
        Host.Step();
        return agents;
    }

    /// <summary>
    /// Gives each index its own goal, so a path handed to the wrong agent would show in its last
    /// corner.
    /// </summary>
    private static Vector3 GoalOf(int i) => new(8f - i * 0.7f, 0f, 9f);

    [Fact]
    public void ACrowdIsServedInRequestOrderAtMostTheBudgetPerFrameAlongTheSamePaths()
    {
        var agents = SpawnRow(10);
        // Ask in reverse order of creation, so that update order and request order differ.
        for (var i = agents.Length - 1; i >= 0; i--) agents[i].SetDestination(GoalOf(i));
        // Taken before any request is served, because the paths are compared later with ones
        // calculated from these same points.
        var starts = agents.Select(a => a.Transform.Position).ToArray();

        var servedByFrame = new List<int[]>();
        for (var frame = 0; frame < 3; frame++)
        {
            var before = _navigation.AgentPathsServed;
            Host.Step();
            Assert.InRange(_navigation.AgentPathsServed - before, 0, 4);
            servedByFrame.Add(Enumerable.Range(0, agents.Length).Where(i => !agents[i].PathPending).ToArray());
        }

        // The lists add up over the frames: agents 9 to 6 come first, then 5 to 2, and the last
        // two in the third frame.
        Assert.Equal(new[] { 6, 7, 8, 9 }, servedByFrame[0]);
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7, 8, 9 }, servedByFrame[1]);
        Assert.Equal(Enumerable.Range(0, 10), servedByFrame[2]);

        // Waiting changed when each agent got its path, never which path it got.
        var expected = new NavMeshPath();
        for (var i = 0; i < agents.Length; i++)
        {
            NavMesh.CalculatePath(starts[i], GoalOf(i), expected);
            Assert.Equal(expected.Corners[^1], agents[i].Path.Corners[^1]);
            Assert.Equal(expected.Corners.Count, agents[i].Path.Corners.Count);
        }
    }

    [Fact]
    public void AskingAgainWhileWaitingKeepsThePlaceAndTakesTheNewGoal()
    {
        var agents = SpawnRow(6);
        for (var i = 0; i < agents.Length; i++) agents[i].SetDestination(GoalOf(i));
        // Had this sent agent 0 to the back, the four turns would go to agents 1 to 4 and both
        // pending checks below would fail.
        agents[0].SetDestination(new Vector3(-10f, 0f, 10f));

        Host.Step();
        Assert.False(agents[0].PathPending);
        Assert.Equal(new Vector3(-10f, 0f, 10f), agents[0].Path.Corners[^1]);
        Assert.True(agents[4].PathPending);
    }

    [Fact]
    public void AnAgentSwitchedOffOrResetWhileWaitingLeavesTheQueueAndCostsNoTurn()
    {
        var agents = SpawnRow(6);
        for (var i = 0; i < agents.Length; i++) agents[i].SetDestination(GoalOf(i));
        // Four of the six requests remain, exactly one frame's budget. If the two withdrawn ones
        // used up turns, agents 4 and 5 would still be waiting.
        agents[1].Enabled = false;
        agents[2].ResetPath();

        Host.Step();
        Assert.All(new[] { 0, 3, 4, 5 }, i => Assert.False(agents[i].PathPending));
        Assert.Equal(0, _navigation.AgentPathsWaiting);

        // Switched back on and asking again, it queues afresh rather than jumping ahead on its old entry.
        agents[1].Enabled = true;
        // The new order is 3, 4, 5, 1, 0, so agent 1 gets the fourth and last turn and agent 0 has
        // to wait.
        for (var i = 3; i < agents.Length; i++) agents[i].SetDestination(GoalOf(0));
        agents[1].SetDestination(GoalOf(1));
        agents[0].SetDestination(GoalOf(2));
        Host.Step();
        Assert.True(agents[0].PathPending);
        Assert.False(agents[1].PathPending);
    }
}
