using Fieldstand.Engine.Input;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Scenes;
using Raylib_cs;

namespace Fieldstand.Engine.Tests.Input;

/// <summary>Keys as frames read them: held keys give one down and one up edge, and a press reported between frames counts even when the key is up again.</summary>
public sealed class InputStateTests
{
    // Per frame: what the host reports before it ("hold", "release", "tap": pressed and let go since the last
    // frame, "hold+tap": pressed and still held), then what the frame reads: D down, H held, U up, - nothing.
    [Theory]
    [InlineData("hold,hold,release,-", "DH,H,U,-")]
    [InlineData("tap,-,-", "DH,U,-")]
    [InlineData("hold+tap,hold,release", "DH,H,U")]
    [InlineData("hold,release+tap,-", "DH,DH,U")]
    [InlineData("tap,tap,-", "DH,DH,U")]
    public void FramesReadTheKeyAsTheHostReportedIt(string reports, string reads)
    {
        var input = new InputState();
        var seen = new List<string>();
        foreach (var report in reports.Split(','))
        {
            if (report.Contains("hold")) input.SetKey(Key.V, true);
            if (report.Contains("release")) input.SetKey(Key.V, false);
            if (report.Contains("tap")) input.PressKey(Key.V);
            input.Run(FramePhase.Input);
            var read = (input.GetKeyDown(Key.V) ? "D" : "") + (input.GetKey(Key.V) ? "H" : "") + (input.GetKeyUp(Key.V) ? "U" : "");
            seen.Add(read.Length == 0 ? "-" : read);
        }
        Assert.Equal(reads, string.Join(",", seen));
    }

    [Fact]
    public void TheWindowPassesOnPressesOfTheKeysTheGameReadsByTheLibrarysCodes()
    {
        var input = new InputState();
        InputBridge.LatchPress(input, (int)KeyboardKey.F12);
        InputBridge.LatchPress(input, (int)KeyboardKey.Kp5); // not a key the game reads
        input.Run(FramePhase.Input);
        Assert.True(input.GetKeyDown(Key.F12));
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.F12), Enum.GetValues<Key>().Where(k => !input.GetKeyDown(k)));
    }
}
