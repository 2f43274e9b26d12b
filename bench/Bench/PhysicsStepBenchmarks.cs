/*
 * Builds a floor of static boxes and character movers once, then measures ticks in which the
 * movers each take a short step and the physics world advances. Setup resets the engine statics
 * before it spawns anything and fetches the physics service. Warm-up and measured ticks share
 * Step, so the frame counter carries on from one to the other.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Bench;

/// <summary>
/// One physics step over a shop's worth of colliders: 400 solid boxes, 100 trigger volumes and 20
/// character movers walking through them. Shows the step cost and that steady steps allocate nothing.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[WarmupCount(2)]
[IterationCount(8)]
public class PhysicsStepBenchmarks
{
    private PhysicsWorld _physics = null!;
    private CharacterController[] _movers = Array.Empty<CharacterController>();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.ResetAll();
        var random = new Random(3);
        Vector3 Spot() => new(random.NextSingle() * 40f - 20f, 0f, random.NextSingle() * 40f - 20f);
        for (var i = 0; i < 500; i++)
        {
            var o = new SceneObject($"box {i}");
            o.Transform.Position = Spot() + new Vector3(0f, 0.5f, 0f);
            // Indices 0, 5, 10 and so on turn into triggers, which gives 100 of the 500.
            var trigger = i % 5 == 0;
            o.AddComponent<BoxCollider>(b => { b.Size = trigger ? new Vector3(2f, 1f, 2f) : new Vector3(0.8f, 1f, 0.8f); b.IsTrigger = trigger; });
            o.Spawn();
        }
        _movers = new CharacterController[20];
        for (var i = 0; i < _movers.Length; i++)
        {
            var o = new SceneObject($"mover {i}");
            o.Transform.Position = Spot();
            _movers[i] = o.AddComponent<CharacterController>(c => { c.Radius = 0.3f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
            o.Spawn();
        }
        _physics = World.Current.GetService<PhysicsWorld>();
        for (var i = 0; i < 50; i++) Step();
    }

    [Benchmark]
    public void MoveAndStep() => Step();

    private void Step()
    {
        _frame++;
        for (var i = 0; i < _movers.Length; i++)
        {
            // The heading turns 0.01 radians a tick, so steps of 0.05 trace a circle of radius 5
            // when nothing blocks the mover. Adding the index spreads the headings apart.
            var angle = (_frame * 0.01f) + i;
            _movers[i].Move(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.05f);
        }
        _physics.Step();
    }
}
