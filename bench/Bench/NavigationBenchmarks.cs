using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Bench;

/// <summary>
/// Agents on a shop-sized floor. One invocation is one frame: <see cref="RepathFrame"/> gives every
/// agent a new far destination and steps the frame (each agent computes its path in its update and
/// takes its first step); <see cref="WalkFrame"/> steps a frame of agents walking paths they already
/// have; <see cref="PathQueries"/> runs the same number of path queries alone, with no frame.
/// Per-agent figures are these divided by <see cref="Agents"/>.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[WarmupCount(2)]
[IterationCount(8)]
public class NavigationBenchmarks
{
    private HeadlessHost _host = null!;
    private NavMeshAgent[] _agents = Array.Empty<NavMeshAgent>();
    private Vector3[] _spots = Array.Empty<Vector3>();
    private readonly NavMeshPath _path = new();
    private int _round;

    [Params(50, 100, 200)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.ResetAll();
        Fieldstand.Engine.Diagnostics.Log.Enabled = false;
        _host = new HeadlessHost(World.Current);
        var grid = NavMesh.Bake(ShopFloor.Settings());
        _spots = ShopFloor.RandomSpots(grid, 4096, seed: 7);
        _agents = new NavMeshAgent[Agents];
        for (var i = 0; i < Agents; i++)
        {
            var o = new SceneObject($"agent {i}");
            o.Transform.Position = _spots[i];
            _agents[i] = o.AddComponent<NavMeshAgent>(a => a.Speed = 3.5f);
            o.Spawn();
        }
        _host.Step();
    }

    [IterationSetup(Target = nameof(WalkFrame))]
    public void GiveFreshPaths()
    {
        SendAllAgents();
        _host.Step();
    }

    [Benchmark]
    public void RepathFrame()
    {
        SendAllAgents();
        _host.Step();
    }

    [Benchmark]
    public void WalkFrame() => _host.Step();

    [Benchmark]
    public int PathQueries()
    {
        var corners = 0;
        for (var i = 0; i < _agents.Length; i++)
        {
            NavMesh.CalculatePath(_agents[i].Transform.Position, NextSpot(i), _path);
            corners += _path.Corners.Count;
        }
        _round++;
        return corners;
    }

    private void SendAllAgents()
    {
        for (var i = 0; i < _agents.Length; i++) _agents[i].SetDestination(NextSpot(i));
        _round++;
    }

    // Destinations far across the shop: the spot list read at a stride that changes every round.
    private Vector3 NextSpot(int agent) => _spots[(agent * 31 + _round * 977 + 2048) % _spots.Length];
}
