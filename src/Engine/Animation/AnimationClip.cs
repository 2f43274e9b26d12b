using Fieldstand.Engine.Scenes;
namespace Fieldstand.Engine.Animation;

/// <summary>
/// A motion written as code: a function from normalized time (0 at the start, 1 at the end of one
/// pass) to bone offsets, with a length in seconds, a loop flag and optional events. Clips are
/// made once by content code and shared between animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<float, AnimationPose> _sample;
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop, Action<float, AnimationPose> sample)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a length above zero.");
        Name = name;
        Length = length;
        Loop = loop;
        _sample = sample ?? throw new ArgumentNullException(nameof(sample));
    }

    public string Name { get; }

    /// <summary>Seconds for one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>In time order.</summary>
    public ListView<AnimationEvent> Events => new(_events);

    /// <summary>Adds an event at <paramref name="time"/> seconds (clamped into the clip); returns the clip for chaining.</summary>
    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        _events.Add(new AnimationEvent(Math.Clamp(time, 0f, Length), functionName, argument));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Writes the pose at <paramref name="normalizedTime"/> (0 to 1) into <paramref name="pose"/>.</summary>
    public void Sample(float normalizedTime, AnimationPose pose) => _sample(normalizedTime, pose);

    public override string ToString() => Name;
}
