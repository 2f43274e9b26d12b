using Fieldstand.Engine.Input;
using Fieldstand.Engine.Raylib;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>F12 in a real window: one picture per press, in the screenshot folder, and none from the library's own capture.</summary>
public sealed class ScreenshotKeyWindowTests : EngineTestBase
{
    private readonly ITestOutputHelper _output;

    public ScreenshotKeyWindowTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void EachPressSavesOnePictureAndTheLibrarysOwnCaptureIsRefused()
    {
        if (!DisplayCheck.HasDisplay(out var problem))
        {
            _output.WriteLine("Skipped: " + problem);
            return;
        }
        var folder = Directory.CreateTempSubdirectory("fieldstand-f12-").FullName;
        var libraryFile = Path.Combine(Environment.CurrentDirectory, "screenshot000.png");
        var libraryFileWasThere = File.Exists(libraryFile);
        var refused = NativeFileWrites.Refused;
        var host = new RaylibWindowHost(World, new WindowSettings { Width = 200, Height = 300, FixedFrameStep = Host.FrameStep, ScreenshotFolder = folder });
        var input = World.GetService<InputState>();
        host.FrameDrawn += frame =>
        {
            // Taps shorter than a frame, as the window reports them; the next frame reads each as a press.
            if (frame is 2 or 5) input.PressKey(Key.F12);
            // What the library runs on its own when it sees F12.
            if (frame == 7) RL.TakeScreenshot("screenshot000.png");
        };
        try
        {
            host.Run(9);
            Assert.Equal(2, Directory.GetFiles(folder, "*.png").Length);
            Assert.Equal(refused + 1, NativeFileWrites.Refused);
            if (!libraryFileWasThere) Assert.False(File.Exists(libraryFile));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
