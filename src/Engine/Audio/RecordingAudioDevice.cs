namespace Fieldstand.Engine.Audio;

/// <summary>A device for tests: plays nothing and keeps every call, in order, with its clip, volume and pitch.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioDeviceCall> _calls = new();
    private int _nextVoice;

    public bool IsAvailable { get; set; } = true;

    public IReadOnlyList<AudioDeviceCall> Calls => _calls;

    public IEnumerable<AudioDeviceCall> Starts => _calls.Where(c => c.Kind == AudioDeviceCallKind.Start);

    public IEnumerable<AudioDeviceCall> Stops => _calls.Where(c => c.Kind == AudioDeviceCallKind.Stop);

    public int UpdateCount { get; private set; }

    /// <summary>Started voices of <paramref name="clip"/>.</summary>
    public int StartsOf(AudioClip clip) => Starts.Count(c => c.Clip == clip);

    /// <summary>The last volume given to a voice, at its start or later.</summary>
    public float? LastVolumeOf(int voice) =>
        _calls.LastOrDefault(c => c.Voice == voice && c.Volume is not null).Volume;

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = ++_nextVoice;
        _calls.Add(new AudioDeviceCall(AudioDeviceCallKind.Start, voice, clip, volume, pitch, loop));
        return voice;
    }

    public void SetVolume(int voice, float volume) => _calls.Add(new AudioDeviceCall(AudioDeviceCallKind.SetVolume, voice, null, volume, null, null));

    public void SetPitch(int voice, float pitch) => _calls.Add(new AudioDeviceCall(AudioDeviceCallKind.SetPitch, voice, null, null, pitch, null));

    public void Stop(int voice) => _calls.Add(new AudioDeviceCall(AudioDeviceCallKind.Stop, voice, null, null, null, null));

    public void Update() => UpdateCount++;

    public void Clear() => _calls.Clear();
}
