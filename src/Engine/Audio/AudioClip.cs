namespace Fieldstand.Engine.Audio;

/// <summary>
/// A sound as mono PCM float samples (-1 to 1) at <see cref="SampleRate"/>. Clips are made in
/// code (see <see cref="ClipSynth"/>), created once by the content code and shared by reference;
/// devices cache their own upload per clip instance, so the samples must not change after a clip
/// has been played.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Always one: every clip is mono.</summary>
    public int Channels => 1;

    public int SampleCount => Samples.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
