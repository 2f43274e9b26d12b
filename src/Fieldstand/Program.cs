using Fieldstand.Engine.Hosting;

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
            var host = new HeadlessHost();
            host.RunFrames(options.Frames ?? 600);
            return 0;
        }

        Console.Error.WriteLine("The window host is not available in this build; run with --headless.");
        return 1;
    }
}
