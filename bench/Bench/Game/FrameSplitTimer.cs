using System.Diagnostics;
using System.Runtime.InteropServices;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Scenes;
using Raylib_cs;

namespace Fieldstand.Bench.Game;

/// <summary>
/// Splits each window frame into logic, collection, 3D draw, UI and swap. Collection runs from the tween
/// phase to the end of the draw phase (the after-frame steps that queue the crop draws, then the render
/// queue's collection); everything else in the world's frame is logic. The 3D scene and the UI are waited
/// for with a GL finish, so their time is the renderer's and not the swap's.
/// </summary>
internal sealed class FrameSplitTimer : IWorldSystem
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _start, _tweens, _collected, _ticked, _scene, _ui;

    public FrameSplitTimer(RaylibWindowHost host)
    {
        // Added after the render queue, so its draw phase ends after the queue's collection.
        Engine.Rendering.RenderQueue.Of(host.World);
        host.World.AddSystem(this);
        host.StageReached += OnStage;
    }

    /// <summary>
    /// Whether the 3D scene and the UI are each waited for, so that the split tells their parts apart. The waits
    /// cost time of their own (a software renderer then draws the frame in two passes instead of one), so a
    /// frame as the game's window has it is timed without them; its split is then not meaningful.
    /// </summary>
    public bool WaitForRenderer { get; set; } = true;

    /// <summary>Called after each frame is shown, with that frame's split.</summary>
    public event Action<FrameSplit>? FrameEnded;

    public void Run(FramePhase phase)
    {
        if (phase == FramePhase.Tweens) _tweens = Now;
        else if (phase == FramePhase.Draw) _collected = Now;
    }

    private double Now => _clock.Elapsed.TotalMilliseconds;

    private void OnStage(FrameStage stage)
    {
        switch (stage)
        {
            case FrameStage.Ticked:
                _ticked = Now;
                break;
            case FrameStage.SceneDrawn:
                if (WaitForRenderer) Finish();
                _scene = Now;
                break;
            case FrameStage.OverlaysDrawn:
                if (WaitForRenderer) Finish();
                _ui = Now;
                break;
            case FrameStage.Shown:
                var end = Now;
                var collect = _collected - _tweens;
                FrameEnded?.Invoke(new FrameSplit(end - _start, _ticked - _start - collect, collect, _scene - _ticked, _ui - _scene, end - _ui));
                _start = end;
                break;
        }
    }

    private static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();
}

/// <summary>One frame's time in milliseconds, whole and by part.</summary>
internal readonly record struct FrameSplit(double Total, double Logic, double Collect, double Scene, double Ui, double Swap);
