using Fieldstand.Engine.Audio;
using Fieldstand.Engine.Diagnostics;
using Raylib_cs;

namespace Fieldstand.Engine.Raylib.Audio;

/// <summary>
/// The desktop sound card through raylib. Each clip is uploaded once as a sound; every voice is an
/// alias of it (aliases share the samples), so one clip can overlap itself. Loops are restarted
/// from <see cref="Update"/> when they run out. When there is no playback device (CI, Xvfb, a
/// machine without sound) raylib's device is not even opened: this reports itself unavailable,
/// logs one info line and plays nothing.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private sealed class Voice
    {
        public required Sound Alias;
        public required bool Loop;
    }

    private readonly Dictionary<AudioClip, Sound> _uploads = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice;
    private bool _disposed;

    /// <param name="probeFirst">Look for sound hardware before opening raylib's device (skip only to force an attempt).</param>
    public RaylibAudioDevice(bool probeFirst = true)
    {
        try
        {
            if (!probeFirst || SoundHardwareProbe.HasPlaybackDevice())
            {
                Raylib_cs.Raylib.InitAudioDevice();
                IsAvailable = Raylib_cs.Raylib.IsAudioDeviceReady();
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            IsAvailable = false;
        }
        Log.Info(IsAvailable ? "Audio: sound device ready." : "Audio: no sound device; playing silently.");
    }

    public bool IsAvailable { get; private set; }

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = ++_nextVoice;
        if (!IsAvailable || clip.SampleCount == 0) return id;
        var alias = Raylib_cs.Raylib.LoadSoundAlias(Upload(clip));
        Raylib_cs.Raylib.SetSoundVolume(alias, DeviceVolume(volume));
        Raylib_cs.Raylib.SetSoundPitch(alias, DevicePitch(pitch));
        Raylib_cs.Raylib.PlaySound(alias);
        _voices[id] = new Voice { Alias = alias, Loop = loop };
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib_cs.Raylib.SetSoundVolume(v.Alias, DeviceVolume(volume));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib_cs.Raylib.SetSoundPitch(v.Alias, DevicePitch(pitch));
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib_cs.Raylib.StopSound(v.Alias);
        Raylib_cs.Raylib.UnloadSoundAlias(v.Alias);
    }

    public void Update()
    {
        if (!IsAvailable || _voices.Count == 0) return;
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (Raylib_cs.Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Raylib_cs.Raylib.PlaySound(v.Alias);
            else _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsAvailable) return;
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var sound in _uploads.Values) Raylib_cs.Raylib.UnloadSound(sound);
        _uploads.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
        IsAvailable = false;
    }

    private unsafe Sound Upload(AudioClip clip)
    {
        if (_uploads.TryGetValue(clip, out var sound)) return sound;
        // raylib converts the wave into its own buffer while loading, so the samples need pinning only for the call.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        _uploads[clip] = sound;
        return sound;
    }

    private static float DeviceVolume(float volume) => Math.Clamp(volume, 0f, 1f);

    // raylib ignores a pitch of zero or below; a reversed or frozen pitch plays at the slowest rate instead.
    private static float DevicePitch(float pitch) => Math.Max(0.05f, MathF.Abs(pitch));
}
