using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;

namespace Fieldstand.Bench;

/// <summary>
/// One frame of a world busy with looping tweens (moves, punches, spins, count-ups and sequences on
/// 100 objects). The memory column should match an empty frame: tweens allocate only when made.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        World.ResetCurrent();
        _world = World.Current;
        for (var i = 0; i < 100; i++)
        {
            var t = new SceneObject("tweened " + i).Spawn().Transform;
            t.DoMove(new Vector3(i, 1, 2), 1f).SetLoops(-1, LoopType.Yoyo);
            t.DoPunchScale(new Vector3(0.2f), 0.9f, 7, 0f).SetLoops(-1);
            t.DoLocalRotate(new Vector3(0, 720, 0), 2f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Incremental);
            Tweens.Int(0, 1000, 0.9f, _ => { }).SetLoops(-1);
            Tweens.Sequence()
                .Append(t.DoLocalMoveX(3f, 0.3f)).Join(t.DoScale(2f, 0.2f))
                .AppendCallback(() => { }).AppendInterval(0.1f)
                .Append(t.DoLocalJump(Vector3.One, 1f, 2, 0.4f))
                .SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 120; i++) _world.Tick(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _world.Tick(1f / 60f);
}
