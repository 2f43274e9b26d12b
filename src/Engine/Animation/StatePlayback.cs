namespace Fieldstand.Engine.Animation;

/// <summary>One state being played on a layer: how many seconds of its clip have passed (not wrapped).</summary>
internal sealed class StatePlayback
{
    public StatePlayback(AnimatorState state, float seconds)
    {
        State = state;
        Seconds = seconds;
        LastEventSeconds = seconds;
    }

    public AnimatorState State { get; }

    public float Seconds { get; set; }

    /// <summary>Where event firing got to; events at or after this and before <see cref="Seconds"/> are due.</summary>
    public float LastEventSeconds { get; set; }

    public float NormalizedTime(AnimationClip? clip) => clip is null ? 0f : Seconds / clip.Length;

    /// <summary>The point of one pass to sample: wrapped for loops, held at the end otherwise.</summary>
    public float SampleTime(AnimationClip clip)
    {
        var t = Seconds / clip.Length;
        if (clip.Loop) return t - MathF.Floor(t);
        return Math.Clamp(t, 0f, 1f);
    }
}
