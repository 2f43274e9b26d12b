using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Raylib;

namespace Fieldstand;

/// <summary>Entry point: picks the host (the window by default, or headless) and runs the game.</summary>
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

        // Ask before touching raylib: without a display it would abort the whole process.
        if (!DisplayCheck.HasDisplay(out var problem))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            Console.Error.WriteLine("--screenshot FILE needs --frames N: the picture is taken after frame N.");
            return 2;
        }
        var window = new RaylibWindowHost(GameWorld());
        window.World.GetService<Engine.Audio.AudioSystem>().SetDevice(new Engine.Raylib.Audio.RaylibAudioDevice());
        using var ui = new Engine.Raylib.UI.UiOverlay();
        window.Overlays.Add(ui);
        window.Overlays.Add(new Engine.Raylib.Debugging.DebugConsoleOverlay());
        Game.GameBoot.Register(window.World);
        window.Run(options.Frames, options.ScreenshotPath);
        return 0;
    }

    // The game's statics (Time, Input, SceneManager...) reach the world through the ambient one.
    private static Engine.Scenes.World GameWorld() => Engine.Scenes.World.Current = new Engine.Scenes.World();
}
