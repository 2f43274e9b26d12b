using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Hosting;

/// <summary>
/// Runs a world without a window: each frame lasts a fixed step (1/60 s by default) and frames
/// follow each other as fast as the machine goes. Tests drive it frame by frame.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameStep = 1f / 60f)
    {
        World = world;
        FrameStep = frameStep;
    }

    public World World { get; }
    public float FrameStep { get; set; }

    /// <summary>Runs one frame.</summary>
    public void Step() => World.Tick(FrameStep);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs frames for this much game time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameStep - 1e-4f));
}
