using System.Globalization;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Storage;
using Fieldstand.Game;

namespace Fieldstand.Bench.Game;

/// <summary>
/// The whole game in a real window, booted as the launcher boots it (UI and console overlays included),
/// frames unpaced, put through the views that cost the renderer most: the yard, the largest field full
/// from above (all ripe, then mixed stages), the tractor camera in the middle of it, and a harvest pass
/// with its effects. Prints, per view, the median frame as the window draws it and, from the frames in
/// between, the median frame split into logic, collection, 3D draw (waited for), UI (waited for) and swap,
/// with the crops and triangles drawn. Run under xvfb-run without a display:
/// <c>game-views [width height] [--shots folder] [--no-limit] [--whole] [--crops-only]</c>; with pictures the game time steps a sixtieth of a
/// second a frame, so that two builds' pictures can be compared pixel by pixel. After each view the minimal program
/// of <see cref="Limit.LimitHarness"/> draws the view's triangle count in a window of the same size (unless
/// --no-limit), and the view's frame is given as a ratio of it. With --crops-only the window draws the crops and
/// nothing else (no renderer, no UI), to tell the crops' own cost from the rest of the frame's.
/// </summary>
internal static class GameViewsHarness
{
    public static int Run(string[] args)
    {
        if (!DisplayCheck.HasDisplay(out var problem))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var numbers = args.Skip(1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var shots = args.SkipWhile(a => a != "--shots").Skip(1).FirstOrDefault();
        var besideLimit = !args.Contains("--no-limit");
        var settings = new WindowSettings
        {
            DefaultFrameRate = 0,
            Title = "Fieldstand bench",
            Width = numbers.Length >= 2 ? numbers[0] : 540,
            Height = numbers.Length >= 2 ? numbers[1] : 960,
            // Pictures are taken to be compared between builds, so the game then runs a sixtieth of a second a
            // frame, whatever the frame took: the same frame shows the same moment in every run.
            FixedFrameStep = shots is null ? null : 1f / 60f,
            // --whole: every frame drawn whole, as a window that keeps no picture draws it (the views that stand
            // still otherwise draw only what changes in them).
            KeepPicture = !args.Contains("--whole"),
        };

        AppData.DataPath = Directory.CreateTempSubdirectory("fieldstand-views-").FullName;
        Engine.Diagnostics.Log.Enabled = false;
        var host = new RaylibWindowHost(World.Current, settings);
        // The game asks for 60 frames a second; the bench wants every frame as fast as it goes.
        host.World.Clock.TargetFrameRate = 0;
        var cropsOnly = args.Contains("--crops-only");
        using var ui = new Engine.Raylib.UI.UiOverlay();
        if (!cropsOnly)
        {
            host.Overlays.Add(ui);
            host.Overlays.Add(new Engine.Raylib.Debugging.DebugConsoleOverlay());
        }
        GameBoot.Register(host.World);

        var timer = new FrameSplitTimer(host);
        var script = new GameViewsScript(host.World, timer, shots, besideLimit, () => host.DrawCalls, cropsOnly);
        host.StageReached += stage =>
        {
            if (stage == FrameStage.OverlaysDrawn) script.BeforeSwap();
        };
        timer.FrameEnded += script.Step;
        Console.WriteLine($"GamePlay in a {settings.Width}x{settings.Height} window, frames unpaced; {GameViewsScript.MeasuredFrames} frames per view, every other one as the window");
        Console.WriteLine("draws it (ms/frame), the others with the 3D scene and the UI each waited for (waited, split into logic, collection, 3D, UI, swap); medians");
        Console.WriteLine("p99 and >16.7 are of the frames as the window draws them; limit is the minimal program (bench \"limit\") at the view's");
        Console.WriteLine("triangle count in a window of the same size, run right after the view, and ratio the view's ms/frame over it; draws are those the frame asked for and those the window made");
        Console.WriteLine($"{"view",-44} {"crops",6} {"tris/frame",11} {"ms/frame",9} {"waited",7} {"logic",7} {"collect",8} {"3D",7} {"UI",6} {"swap",6} {"draws",8} {"p99",6} {">16.7",7}"
            + (besideLimit ? $" {"limit",6} {"ratio",6}" : ""));
        host.Run();
        return script.Failed ? 1 : 0;
    }

    /// <summary>Crops (indirect instances) and triangles the frame asked for; lines and particles are left out.</summary>
    public static (int Crops, long Triangles, int Draws) Count(DrawList frame)
    {
        long triangles = 0;
        var crops = 0;
        foreach (ref readonly var r in frame.Renderers) triangles += r.Mesh.TriangleCount;
        foreach (ref readonly var b in frame.Instanced)
        {
            triangles += (long)b.Mesh.TriangleCount * b.Count;
            if (b.Indirect) crops += b.Count;
        }
        return (crops, triangles, frame.Stats.DrawCalls);
    }
}
