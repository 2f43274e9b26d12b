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
/// <para>
/// The picture is kept between frames in the window's back buffer, shown by a copy instead of a swap, where the
/// display allows (<see cref="WindowBackBuffer"/>), else in a target of the window's size copied onto the window to be
/// shown (<see cref="FrameTarget"/>); a frame draws again only the parts of it that changed (<see cref="FrameDamage"/>):
/// in each part, cleared, the 3D draws that touch it in the whole frame's order, then the overlay commands that
/// touch it, so the picture is the one a whole frame would draw. A frame to be drawn whole anyway (the camera moved)
/// goes straight onto the window, and the next frame is drawn whole into the target. <see cref="WindowSettings.KeepPicture"/>
/// off draws every frame whole, straight onto the window.
/// </para>
/// </summary>
public sealed class RaylibWindowHost
{
    private readonly InputBridge _input = new();
    private readonly OverlayCanvas _canvas = new();
    private readonly FrameDamage _damage = new();
    // Whether the kept picture holds the last frame as shown.
    private bool _pictureKept;
    // Where the display allows it, the back buffer is the kept picture (else a target of its own, or none).
    private WindowBackBuffer? _backBuffer;
    private (int Width, int Height) _shownSize;
    private readonly System.Diagnostics.Stopwatch _frameClock = new();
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

    /// <summary>Whether the running window keeps its picture in its own back buffer (see <see cref="WindowSettings.KeepPictureOnWindow"/>).</summary>
    public bool KeepsPictureOnWindow => _backBuffer is not null;

    /// <summary>Frames run by the last <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Meshes on the GPU after the last frame drawn, and meshes uploaded since the window opened.</summary>
    public (int Resident, long Uploads) GpuMeshes { get; private set; }

    /// <summary>
    /// Draw calls the window made for the last frame's 3D scene (runs of renderers drawn as one batch count once;
    /// with the picture kept, a draw made in two parts counts twice, and a frame that changed nothing makes none).
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>The last frame as drawn: whole (onto the window, or into the kept picture), or the number of parts of the kept picture drawn again (0 when nothing changed).</summary>
    public (bool Whole, int Parts) LastRedraw { get; private set; }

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
            _backBuffer = Settings.KeepPicture && Settings.KeepPictureOnWindow ? WindowBackBuffer.TryOpen() : null;
            using var target = Settings.KeepPicture && _backBuffer is null ? new FrameTarget() : null;
            _damage.Forget();
            _pictureKept = false;
            _shownSize = (0, 0);
            _frameClock.Restart();
            while (!RL.WindowShouldClose() && !World.QuitRequested && (frameLimit is not { } limit || FramesRun < limit))
            {
                RunFrame(queue, drawer, target);
                var last = frameLimit is { } n && FramesRun == n;
                if (last && screenshotPath is not null) ScreenCapture.SavePng(screenshotPath);
                else if (World.GetService<InputState>().GetKeyDown(Key.F12)) SaveF12Screenshot();
                EndFrame();
                StageReached?.Invoke(FrameStage.Shown);
            }
        }
        finally
        {
            World.GetService<InputState>().ReleaseAll();
            _wholeCheck?.Dispose();
            _wholeCheck = null;
            _backBuffer = null;
            RL.CloseWindow();
        }
    }

    private void RunFrame(RenderQueue queue, SceneDrawer drawer, FrameTarget? target)
    {
        ApplyFrameRate();
        // The time from the last frame's start to this one's, its wait for the frame rate included.
        var passed = (float)_frameClock.Elapsed.TotalSeconds;
        _frameClock.Restart();
        _input.Write(World.GetService<InputState>());
        World.Tick(Settings.FixedFrameStep ?? (FramesRun == 0 ? 0f : passed));
        FramesRun++;
        StageReached?.Invoke(FrameStage.Ticked);

        var frame = queue.LastFrame;
        var lighting = World.GetService<LightingSettings>();
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        // The overlays write down what they draw first: what changed in it decides what is drawn again.
        _canvas.Begin();
        foreach (var overlay in Overlays)
        {
            try { overlay.Draw(World, width, height, _canvas); }
            catch (Exception ex) { Log.Exception(ex, $"{overlay.GetType().Name} overlay"); }
        }
        drawer.Prepare(frame);
        RL.BeginDrawing();
        if (_backBuffer is not null) DrawOnBackBuffer(frame, lighting, drawer, width, height);
        else DrawThroughTarget(frame, lighting, drawer, target, width, height);
        StageReached?.Invoke(FrameStage.OverlaysDrawn);
        GpuMeshes = drawer.MeshStats;
        DrawCalls = drawer.DrawCalls;
        FrameDrawn?.Invoke(FramesRun);
    }

    private void DrawThroughTarget(DrawList frame, LightingSettings lighting, SceneDrawer drawer, FrameTarget? target, int width, int height)
    {
        var remade = false;
        var fits = target is not null && target.Fit(width, height, out remade);
        if (remade) _pictureKept = false;
        if (fits) _damage.Compare(frame, drawer.Order, lighting, _canvas, width, height);
        if (!fits || _damage.Whole)
        {
            // A frame drawn whole anyway (the camera moved; or no target asked for, or none to be had at this size)
            // goes straight onto the window, at no cost of a copy; the kept picture is then out of date.
            DrawWhole(frame, lighting, drawer);
            _pictureKept = false;
            LastRedraw = (true, 1);
            KeptPictureCheck?.Invoke(new KeptPictureCheck(FramesRun, Kept: false, Whole: true, 1, 0, (-1, -1), 0));
        }
        else
        {
            target!.Begin();
            if (_pictureKept) DrawParts(frame, lighting, drawer);
            else DrawWhole(frame, lighting, drawer);
            LastRedraw = _pictureKept ? (false, _damage.Parts.Count) : (true, 1);
            target.End();
            if (KeptPictureCheck is { } check) CheckKeptPicture(check, frame, lighting, drawer, target, width, height, !_pictureKept);
            target.Show();
            _pictureKept = true;
        }
    }

    // The back buffer is the kept picture: it holds the last frame shown unless the window changed size (which makes
    // it anew) or nothing has been drawn yet.
    private void DrawOnBackBuffer(DrawList frame, LightingSettings lighting, SceneDrawer drawer, int width, int height)
    {
        if (_shownSize != (width, height)) _pictureKept = false;
        _damage.Compare(frame, drawer.Order, lighting, _canvas, width, height);
        var whole = !_pictureKept || _damage.Whole;
        if (whole) DrawWhole(frame, lighting, drawer);
        else DrawParts(frame, lighting, drawer);
        LastRedraw = whole ? (true, 1) : (false, _damage.Parts.Count);
        if (KeptPictureCheck is { } check) CheckBackBuffer(check, frame, lighting, drawer, width, height, whole);
        _pictureKept = width > 0 && height > 0;
        _shownSize = (width, height);
    }

    // Shows the frame and waits out the frame rate. The library's end of frame swaps, which would leave the back
    // buffer undefined; a window keeping its picture there shows it by a copy and paces and reads events itself.
    private void EndFrame()
    {
        if (_backBuffer is null)
        {
            // The library's own F12 capture runs inside EndDrawing, and with its file refused it would warn
            // that it could not save it.
            RL.SetTraceLogLevel(TraceLogLevel.Error);
            RL.EndDrawing();
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            return;
        }
        _backBuffer.Show(RL.GetScreenWidth(), RL.GetScreenHeight());
        if (_appliedFrameRate > 0)
        {
            var wait = 1.0 / _appliedFrameRate - _frameClock.Elapsed.TotalSeconds;
            if (wait > 0) RL.WaitTime(wait);
        }
        RL.PollInputEvents();
    }

    private void DrawWhole(DrawList frame, LightingSettings lighting, SceneDrawer drawer)
    {
        RL.ClearBackground(ClearColor(frame));
        drawer.Draw(frame, lighting);
        StageReached?.Invoke(FrameStage.SceneDrawn);
        _canvas.Play(null);
    }

    private void DrawParts(DrawList frame, LightingSettings lighting, SceneDrawer drawer)
    {
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var parts = _damage.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            ScreenRect.Clip(part);
            RL.ClearBackground(ClearColor(frame));
            _damage.Begin(part);
            drawer.Draw(frame, lighting, _damage);
            _canvas.Play(part);
            ScreenRect.Clip(null);
        }
        StageReached?.Invoke(FrameStage.SceneDrawn);
    }

    /// <summary>
    /// For tests: after each frame drawn into the kept picture, the same frame is drawn whole into a picture of its
    /// own and compared with it pixel for pixel; then drawn whole onto the window, as a window that keeps no
    /// picture draws it, and compared with that too (the kept one is then shown).
    /// </summary>
    internal Action<KeptPictureCheck>? KeptPictureCheck { get; set; }

    private FrameTarget? _wholeCheck;

    // The kept picture is the back buffer: it is read, the frame is drawn whole over it, and the two are compared.
    // Both are drawn onto the window, so they must agree exactly, and a frame that agrees leaves the same picture.
    private unsafe void CheckBackBuffer(Action<KeptPictureCheck> check, DrawList frame, LightingSettings lighting, SceneDrawer drawer, int width, int height, bool whole)
    {
        Rlgl.DrawRenderBatchActive();
        var kept = RL.LoadImageFromScreen();
        DrawWhole(frame, lighting, drawer);
        Rlgl.DrawRenderBatchActive();
        var drawnWhole = RL.LoadImageFromScreen();
        try
        {
            var (differing, first) = Compare(new ReadOnlySpan<uint>(kept.Data, width * height), new ReadOnlySpan<uint>(drawnWhole.Data, width * height), width, height, upsideDown: false);
            // Read from the window, rows come from the top: the first difference is already in window pixels.
            if (first != (-1, -1)) first = (first.X, height - 1 - first.Y);
            check(new KeptPictureCheck(FramesRun, Kept: true, whole, whole ? 1 : _damage.Parts.Count, differing, first, differing));
        }
        finally
        {
            RL.UnloadImage(kept);
            RL.UnloadImage(drawnWhole);
        }
    }

    private unsafe void CheckKeptPicture(Action<KeptPictureCheck> check, DrawList frame, LightingSettings lighting, SceneDrawer drawer, FrameTarget kept, int width, int height, bool whole)
    {
        _wholeCheck ??= new FrameTarget();
        if (!_wholeCheck.Fit(width, height, out _)) return;
        _wholeCheck.Begin();
        DrawWhole(frame, lighting, drawer);
        _wholeCheck.End();
        DrawWhole(frame, lighting, drawer);
        Rlgl.DrawRenderBatchActive();
        var a = kept.Read();
        var b = _wholeCheck.Read();
        var c = RL.LoadImageFromScreen();
        try
        {
            var keptPixels = new ReadOnlySpan<uint>(a.Data, width * height);
            var (differing, first) = Compare(keptPixels, new ReadOnlySpan<uint>(b.Data, width * height), width, height, upsideDown: false);
            // The pictures' rows come from the bottom up, the window's from the top down.
            var (onWindow, _) = Compare(keptPixels, new ReadOnlySpan<uint>(c.Data, width * height), width, height, upsideDown: true);
            check(new KeptPictureCheck(FramesRun, Kept: true, whole, whole ? 1 : _damage.Parts.Count, differing, first, onWindow));
        }
        finally
        {
            RL.UnloadImage(a);
            RL.UnloadImage(b);
            RL.UnloadImage(c);
        }
    }

    // Colour only: the window is read as opaque. The first difference is given in window pixels (y down).
    private static (int Count, (int X, int Y) First) Compare(ReadOnlySpan<uint> picture, ReadOnlySpan<uint> other, int width, int height, bool upsideDown)
    {
        var count = 0;
        var first = (-1, -1);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var row = upsideDown ? height - 1 - y : y;
                if (((picture[y * width + x] ^ other[row * width + x]) & 0x00FFFFFFu) != 0 && count++ == 0)
                    first = (x, height - 1 - y);
            }
        return (count, first);
    }

    private static Raylib_cs.Color ClearColor(DrawList frame) =>
        RaylibConvert.ToRaylib(frame.Camera.HasCamera ? frame.Camera.ClearColor : Rendering.Color.Black);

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

/// <summary>
/// One frame, drawn into the kept picture and compared with the same frame drawn whole (how it was drawn, how many
/// pixels differ, the first of them at <see cref="FirstDifference"/>, and how many differ from the frame drawn whole
/// onto the window); or, not <see cref="Kept"/>, drawn whole straight onto the window, with nothing to compare.
/// </summary>
internal readonly record struct KeptPictureCheck(int Frame, bool Kept, bool Whole, int Parts, int DifferingPixels, (int X, int Y) FirstDifference, int DifferingFromWindow);
