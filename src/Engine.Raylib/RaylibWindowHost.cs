using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Runs a world in a desktop window: each frame it writes the mouse, keys and window size into
/// the world's input, runs one frame with the real time that passed (or the settings' fixed step),
/// draws the collected 3D frame, then the <see cref="Overlays"/> in order. Escape does not quit; closing the window, or the
/// game asking through <see cref="World.RequestQuit"/>, does. Each F12 press saves one screenshot (the
/// library's own capture on that key is refused). The frame rate follows the clock's target frame rate.
/// </summary>
public sealed class RaylibWindowHost
{
    private readonly InputBridge _input = new();
    private int _appliedFrameRate = int.MinValue;

    public RaylibWindowHost(World world, WindowSettings? settings = null)
    {
        World = world;
        Settings = settings ?? new WindowSettings();
    }

    public World World { get; }
    public WindowSettings Settings { get; }

    /// <summary>Drawn over the 3D view each frame, first to last.</summary>
    public List<IRaylibOverlay> Overlays { get; } = new();

    /// <summary>Frames run by the last <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Meshes on the GPU after the last frame drawn, and meshes uploaded since the window opened.</summary>
    public (int Resident, long Uploads) GpuMeshes { get; private set; }

    /// <summary>Draw calls the window made for the last frame's 3D scene (runs of renderers drawn as one batch count once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Called after each frame is drawn, before the picture is shown (benchmarks time frames with it).</summary>
    public event Action<int>? FrameDrawn;

    /// <summary>Called at each stage of a frame, for timing the parts of a frame apart.</summary>
    public event Action<FrameStage>? StageReached;

    /// <summary>
    /// Opens the window and runs until it is closed, or for <paramref name="frameLimit"/> frames;
    /// then saves <paramref name="screenshotPath"/> (if given) from the last frame and closes.
    /// Throws <see cref="WindowUnavailableException"/> when there is no display to open a window on.
    /// </summary>
    public void Run(int? frameLimit = null, string? screenshotPath = null)
    {
        // Held until raylib has its own connection, so that the check's leaving cannot reset a server with no other client.
        using (var display = DisplayCheck.Hold(out var problem) ?? throw new WindowUnavailableException(problem))
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            NativeFileWrites.Install();
            if (Settings.Resizable) RL.SetConfigFlags(ConfigFlags.ResizableWindow);
            RL.InitWindow(Settings.Width, Settings.Height, Settings.Title);
        }
        if (!RL.IsWindowReady()) throw new WindowUnavailableException(DisplayCheck.Message("the window library could not make a window on it"));
        RL.SetExitKey(KeyboardKey.Null);
        _appliedFrameRate = int.MinValue;
        FramesRun = 0;
        var queue = RenderQueue.Of(World);
        try
        {
            using var drawer = new SceneDrawer();
            while (!RL.WindowShouldClose() && !World.QuitRequested && (frameLimit is not { } limit || FramesRun < limit))
            {
                RunFrame(queue, drawer);
                var last = frameLimit is { } n && FramesRun == n;
                if (last && screenshotPath is not null) ScreenCapture.SavePng(screenshotPath);
                else if (World.GetService<InputState>().GetKeyDown(Key.F12)) SaveF12Screenshot();
                // The library's own F12 capture runs inside EndDrawing, and with its file refused it would warn
                // that it could not save it.
                RL.SetTraceLogLevel(TraceLogLevel.Error);
                RL.EndDrawing();
                RL.SetTraceLogLevel(TraceLogLevel.Warning);
                StageReached?.Invoke(FrameStage.Shown);
            }
        }
        finally
        {
            World.GetService<InputState>().ReleaseAll();
            RL.CloseWindow();
        }
    }

    private void RunFrame(RenderQueue queue, SceneDrawer drawer)
    {
        ApplyFrameRate();
        _input.Write(World.GetService<InputState>());
        World.Tick(Settings.FixedFrameStep ?? (FramesRun == 0 ? 0f : RL.GetFrameTime()));
        FramesRun++;
        StageReached?.Invoke(FrameStage.Ticked);

        var frame = queue.LastFrame;
        RL.BeginDrawing();
        RL.ClearBackground(RaylibConvert.ToRaylib(frame.Camera.HasCamera ? frame.Camera.ClearColor : Rendering.Color.Black));
        drawer.Draw(frame, World.GetService<LightingSettings>());
        StageReached?.Invoke(FrameStage.SceneDrawn);
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        foreach (var overlay in Overlays)
        {
            try { overlay.Draw(World, width, height); }
            catch (Exception ex) { Log.Exception(ex, $"{overlay.GetType().Name} overlay"); }
        }
        StageReached?.Invoke(FrameStage.OverlaysDrawn);
        GpuMeshes = drawer.MeshStats;
        DrawCalls = drawer.DrawCalls;
        FrameDrawn?.Invoke(FramesRun);
    }

    private void ApplyFrameRate()
    {
        var target = World.Clock.TargetFrameRate > 0 ? World.Clock.TargetFrameRate : Settings.DefaultFrameRate;
        if (target == _appliedFrameRate) return;
        RL.SetTargetFPS(target);
        _appliedFrameRate = target;
    }

    private void SaveF12Screenshot()
    {
        var path = ScreenCapture.NextPath(Settings.ScreenshotFolder ?? Environment.CurrentDirectory, FramesRun);
        try
        {
            ScreenCapture.SavePng(path);
            Log.Info($"Screenshot saved: {path}");
        }
        catch (IOException ex) { Log.Warning(ex.Message); }
    }
}
