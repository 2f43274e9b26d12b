/*
 * Reads the arguments from left to right into one record, a later repeat of an option replacing
 * the earlier value, and throws ArgumentException at the first one it cannot use, which
 * Program.Main reports before returning 2.
 */
using System.Globalization;

namespace Fieldstand;

/// <summary>What the command line asks for: which host, how many frames, where to save a screenshot.</summary>
public sealed record LaunchOptions(bool Headless, int? Frames, string? ScreenshotPath)
{
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var headless = false;
        int? frames = null;
        string? screenshot = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    headless = true;
                    break;
                // NumberStyles.None admits digits only, so "--frames 0" passes, but "-5", "+5" or
                // a missing number fails the guard and falls through to the default case's
                // exception.
                case "--frames" when i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Count:
                    screenshot = args[++i];
                    break;
                default:
                    throw new ArgumentException($"Unknown or incomplete option '{args[i]}'. Use --headless, --frames N, --screenshot FILE.");
            }
        }
        return new LaunchOptions(headless, frames, screenshot);
    }
}
