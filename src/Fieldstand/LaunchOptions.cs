/*
 * Reads the arguments in one left-to-right pass and throws ArgumentException, its message ready to
 * print, at the first one it cannot follow. Options may come in any order, and a repeated value
 * option overwrites the earlier one.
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
                // NumberStyles.None admits digits only, so "-5", "+5" and numbers too big for an
                // int fail the guard and land in the default case, which names "--frames" because
                // i has not moved.
                case "--frames" when i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Count:
                    screenshot = args[++i];
                    if (!Engine.Raylib.ScreenCapture.IsPngName(screenshot))
                        throw new ArgumentException($"--screenshot wants a file name ending in .png; '{screenshot}' is not one. {Usage}");
                    break;
                default:
                    throw new ArgumentException($"Unknown or incomplete option '{args[i]}'. {Usage}");
            }
        }
        // Checked after the loop because either option may come first. A null frame count passes
        // here, since null == 0 is false; Main deals with that case.
        if (screenshot is not null && frames == 0)
            throw new ArgumentException("--frames 0 runs no frame, so there is no picture for --screenshot to save; nothing was written. Give --frames 1 or more.");
        return new LaunchOptions(headless, frames, screenshot);
    }

    public const string Usage = "Use --headless, --frames N, --screenshot FILE.png (saved under exactly that name after frame N).";
}
