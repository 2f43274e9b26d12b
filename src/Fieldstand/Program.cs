using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Storage;

namespace Fieldstand;

/// <summary>
/// Entry point: picks the host (the window by default, or headless) and runs the game. Exit codes: 0 when the
/// game ran, 1 when no window can open, 2 for a command line that cannot be followed (a screenshot that cannot
/// be saved among them).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try { options = LaunchOptions.Parse(args); }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }

        // Said before anything is saved: a player whose home folder is unusable must learn where the save goes.
        _ = AppData.DataPath;
        if (AppData.DefaultPathNotice is { } notice) Console.Error.WriteLine(notice);

        if (options.Headless)
        {
            if (options.ScreenshotPath is not null)
            {
                Console.Error.WriteLine("--screenshot needs the window; it cannot be combined with --headless.");
                return 2;
            }
            var host = new HeadlessHost(GameWorld());
            Game.GameBoot.Register(host.World);
            host.RunFrames(options.Frames ?? 600);
            return 0;
        }

        if (options.ScreenshotPath is { } shot)
        {
            if (options.Frames is null)
            {
                Console.Error.WriteLine("--screenshot FILE.png needs --frames N: the picture is taken after frame N.");
                return 2;
            }
            if (ScreenCapture.WriteProblem(shot) is { } why)
            {
                Console.Error.WriteLine($"The screenshot cannot be saved as '{shot}': {why.TrimEnd('.')}. Nothing was run.");
                return 2;
            }
        }

        // Ask before touching raylib: a display it cannot open crashes the whole process.
        if (!DisplayCheck.HasDisplay(out var problem))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var window = new RaylibWindowHost(GameWorld());
        window.World.GetService<Engine.Audio.AudioSystem>().SetDevice(new Engine.Raylib.Audio.RaylibAudioDevice());
        using var ui = new Engine.Raylib.UI.UiOverlay();
        window.Overlays.Add(ui);
        window.Overlays.Add(new Engine.Raylib.Debugging.DebugConsoleOverlay());
        Game.GameBoot.Register(window.World);
        try
        {
            window.Run(options.Frames, options.ScreenshotPath);
        }
        catch (WindowUnavailableException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        catch (Exception ex) when (options.ScreenshotPath is not null && ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The game ran {window.FramesRun} frame(s), but the screenshot could not be saved as '{options.ScreenshotPath}': {ex.Message}");
            return 2;
        }
        return 0;
    }

    // The game's statics (Time, Input, SceneManager...) reach the world through the ambient one.
    private static Engine.Scenes.World GameWorld() => Engine.Scenes.World.Current = new Engine.Scenes.World();
}
