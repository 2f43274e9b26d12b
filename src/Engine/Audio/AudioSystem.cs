using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Audio;

/// <summary>
/// The world's sound service: owns the device (silent until the host installs a real one),
/// times every playing voice in unscaled time at the start of each frame, and gives the device
/// its per-frame update after drawing. Reach it with <c>world.GetService&lt;AudioSystem&gt;()</c>.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly List<AudioSource> _sounding = new();
    private readonly List<AudioSource> _advanceBuffer = new();
    private readonly List<AudioListener> _listeners = new();
    private float _appliedMasterVolume = 1f;
    private Timing.GameClock? _clock;

    public IAudioDevice Device { get; private set; } = new SilentAudioDevice();

    /// <summary>The first enabled listener's volume, or 1 with none.</summary>
    public float MasterVolume => _listeners.Count > 0 ? _listeners[0].Volume : 1f;

    /// <summary>Sources that are making a sound right now (muted ones included).</summary>
    public int SoundingSourceCount => _sounding.Count;

    /// <summary>
    /// Installs a device. Voices of the old one are stopped (and the old device disposed when it is
    /// disposable); looping sounds that are playing carry on at once on the new one.
    /// </summary>
    public void SetDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (device == Device) return;
        var old = Device;
        foreach (var source in _sounding) source.ReleaseDeviceVoices(old);
        Device = device;
        (old as IDisposable)?.Dispose();
        foreach (var source in _sounding) source.ResumeLoopOnDevice();
    }

    public IReadOnlyList<FramePhase> Phases { get; } = [FramePhase.Input, FramePhase.Draw];

    public void Run(FramePhase phase)
    {
        if (phase == FramePhase.Input) Advance(_clock?.UnscaledDeltaTime ?? 0f);
        else if (phase == FramePhase.Draw) Device.Update();
    }

    private void Advance(float seconds)
    {
        var master = MasterVolume;
        var volumeChanged = master != _appliedMasterVolume;
        _appliedMasterVolume = master;
        _advanceBuffer.Clear();
        _advanceBuffer.AddRange(_sounding);
        foreach (var source in _advanceBuffer)
        {
            if (volumeChanged) source.PushVolume();
            source.AdvanceVoices(seconds);
        }
    }

    internal void Track(AudioSource source)
    {
        // Services are made without their world; the clock comes with the first source that plays.
        _clock ??= source.SceneObject.World?.Clock;
        if (!_sounding.Contains(source)) _sounding.Add(source);
    }

    internal void Untrack(AudioSource source) => _sounding.Remove(source);

    internal void AddListener(AudioListener listener) { if (!_listeners.Contains(listener)) _listeners.Add(listener); }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);
}
