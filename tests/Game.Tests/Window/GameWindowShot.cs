using _Project.Scripts.UI;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Raylib.UI;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Tests.Window;
using Xunit.Abstractions;

namespace Fieldstand.Game.Tests.Window;

/// <summary>
/// Draws a game played headless so far in a real window, HUD included, and saves the last frame. The window's
/// frames last the headless host's step, so the game after the picture is the same on any machine. The saved
/// picture is read back: it has the window's size, the world fills it (not the camera's clear colour), and the
/// HUD's settings button stands where the UI places it, in its own colour.
/// </summary>
internal static class GameWindowShot
{
    public static string PictureFolder => Path.Combine(AppContext.BaseDirectory, "window-tests");

    public static PngPicture Shoot(HeadlessHost host, ITestOutputHelper output, string name, int frames, Action? eachFrame = null)
    {
        Directory.CreateDirectory(PictureFolder);
        var path = Path.Combine(PictureFolder, name);
        var settings = new WindowSettings { FixedFrameStep = host.FrameStep };
        var window = new RaylibWindowHost(host.World, settings);
        using var ui = new UiOverlay();
        window.Overlays.Add(ui);
        if (eachFrame is not null) window.FrameDrawn += _ => eachFrame();
        window.Run(frames, path);
        output.WriteLine("Picture: " + path);

        var picture = new PngPicture(path);
        Assert.Equal((settings.Width, settings.Height), (picture.Width, picture.Height));

        var camera = host.World.FindAll<Camera>().First(c => c.SceneObject.Tag == Camera.MainCameraTag);
        var clear = 0;
        for (var y = 0; y < picture.Height; y += 4)
            for (var x = 0; x < picture.Width; x += 4)
                if (Near(picture[x, y], camera.ClearColor, 2)) clear++;
        var samples = (picture.Width / 4) * (picture.Height / 4);
        Assert.True(clear * 2 < samples, $"{clear} of {samples} samples show only the camera's clear colour");

        var button = host.World.FindFirst<UIManager>()!.settingsButton.TargetGraphic!;
        var rect = button.RectTransform;
        var centre = rect.LocalToScreen(rect.Rect.Center);
        Assert.True(picture.AnyNear((int)centre.X, (int)centre.Y, 20, c => Near(c, button.Color, 3)),
            $"no pixel near {centre} has the settings button's colour {button.Color.ToHex()}");
        return picture;
    }

    private static bool Near(Color a, Color b, int tolerance) =>
        Math.Abs(a.R8 - b.R8) <= tolerance && Math.Abs(a.G8 - b.G8) <= tolerance && Math.Abs(a.B8 - b.B8) <= tolerance;
}
