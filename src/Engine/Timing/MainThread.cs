using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Timing;

/// <summary>Static entry to the current world's main-thread awaits: <c>await MainThread.NextFrame();</c></summary>
public static class MainThread
{
    public static FrameAwaitable NextFrame() => World.Current.MainThread.NextFrame();
    public static FrameAwaitable Delay(int milliseconds) => World.Current.MainThread.Delay(milliseconds);
}
