using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Raylib.UI;
using Xunit.Abstractions;

namespace Fieldstand.Game.Tests.Drive.WindowTests;

/// <summary>
/// Draws a game played headless so far in a real window, HUD included, and saves the last frame. The window's
/// frames last the headless host's step, so the game after the picture is the same on any machine.
/// </summary>
internal static class GameWindowShot
{
    public static string PictureFolder => Path.Combine(AppContext.BaseDirectory, "window-tests");

    public static void Shoot(HeadlessHost host, ITestOutputHelper output, string name, int frames, Action? eachFrame = null)
    {
        Directory.CreateDirectory(PictureFolder);
        var path = Path.Combine(PictureFolder, name);
        var window = new RaylibWindowHost(host.World, new WindowSettings { FixedFrameStep = host.FrameStep });
        using var ui = new UiOverlay();
        window.Overlays.Add(ui);
        if (eachFrame is not null) window.FrameDrawn += _ => eachFrame();
        window.Run(frames, path);
        output.WriteLine("Picture: " + path);
        Assert.True(File.Exists(path));
    }
}
