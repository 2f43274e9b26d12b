using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Audio;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, looping or not) and any number of overlapping
/// one-shots. Playback is timed by the engine in unscaled time, so <see cref="IsPlaying"/> is the
/// same with or without a sound card. A muted source keeps time silently: a clip it plays counts as
/// playing but never reaches the device, and a one-shot it is asked for is dropped outright.
/// Unmuting brings a playing loop back; a non-looping clip that started muted stays silent.
/// Volume and pitch changes reach the voices already playing; <see cref="Loop"/> applies from the next <see cref="Play"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); PushVolume(); }
    }

    /// <summary>Playback rate, -3 to 3; timing uses its size (a clip at pitch 2 ends in half the time).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, -3f, 3f);
            ForEachDeviceVoice((device, voice, _) => device.SetPitch(voice, _pitch));
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            if (System is not { } system) return;
            if (_mute) ReleaseDeviceVoices(system.Device);
            else ResumeLoopOnDevice();
        }
    }

    /// <summary>True while the main clip or any one-shot is sounding (or would be, if not muted).</summary>
    public bool IsPlaying => _main is not null || _oneShots.Count > 0;

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float Time => _main?.Position ?? 0f;

    private AudioSystem? System => SceneObject?.World?.GetService<AudioSystem>();

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main clip if one is playing.</summary>
    public void Play()
    {
        if (!CanPlay() || Clip is null) return;
        StopVoice(_main);
        _main = StartVoice(new AudioVoice(Clip, 1f, Loop, isOneShot: false));
    }

    /// <summary>Plays a clip once over whatever this source is already playing, at Volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || _mute || !CanPlay()) return;
        _oneShots.Add(StartVoice(new AudioVoice(clip, Math.Max(0f, volumeScale), loop: false, isOneShot: true)));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(_main);
        _main = null;
        foreach (var voice in _oneShots) StopVoice(voice);
        _oneShots.Clear();
        System?.Untrack(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Can not play a disabled audio source '{SceneObject?.Name}'.");
        return false;
    }

    private AudioVoice StartVoice(AudioVoice voice)
    {
        var system = System!;
        if (!_mute) voice.DeviceVoice = system.Device.StartVoice(voice.Clip, EffectiveVolume(voice, system), _pitch, voice.Loop);
        system.Track(this);
        return voice;
    }

    private void StopVoice(AudioVoice? voice)
    {
        if (voice?.DeviceVoice is { } id) System?.Device.Stop(id);
        if (voice is not null) voice.DeviceVoice = null;
    }

    private float EffectiveVolume(AudioVoice voice, AudioSystem system) => _volume * voice.VolumeScale * system.MasterVolume;

    private void ForEachDeviceVoice(Action<IAudioDevice, int, AudioVoice> action)
    {
        if (System is not { } system) return;
        if (_main?.DeviceVoice is { } main) action(system.Device, main, _main);
        foreach (var voice in _oneShots)
            if (voice.DeviceVoice is { } id) action(system.Device, id, voice);
    }

    // --- called by the audio system -------------------------------------------------------------

    internal void PushVolume()
    {
        if (System is not { } system) return;
        ForEachDeviceVoice((device, id, voice) => device.SetVolume(id, EffectiveVolume(voice, system)));
    }

    internal void AdvanceVoices(float unscaledSeconds)
    {
        var seconds = unscaledSeconds * MathF.Abs(_pitch);
        if (_main is not null && !_main.Advance(seconds)) _main = null;
        // In place, without a closure over the seconds for every playing source every frame.
        var kept = 0;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var voice = _oneShots[i];
            if (voice.Advance(seconds)) _oneShots[kept++] = voice;
        }
        _oneShots.RemoveRange(kept, _oneShots.Count - kept);
        if (!IsPlaying) System?.Untrack(this);
    }

    internal void ReleaseDeviceVoices(IAudioDevice device)
    {
        if (_main?.DeviceVoice is { } main) device.Stop(main);
        foreach (var voice in _oneShots)
            if (voice.DeviceVoice is { } id) device.Stop(id);
        if (_main is not null) _main.DeviceVoice = null;
        foreach (var voice in _oneShots) voice.DeviceVoice = null;
    }

    internal void ResumeLoopOnDevice()
    {
        if (_mute || _main is not { Loop: true, DeviceVoice: null } main || System is not { } system) return;
        main.DeviceVoice = system.Device.StartVoice(main.Clip, EffectiveVolume(main, system), _pitch, loop: true);
    }
}
