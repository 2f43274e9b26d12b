/*
 * Checks how a sound source starts, times and stops its voices, using a recording device that
 * lists the calls it receives instead of making sound. The constructor installs that device in the
 * world's audio system, SpawnSource builds a configured source, and the tests advance host time
 * and compare IsPlaying with the recorded starts and stops. The two can differ: a muted source
 * counts as playing while the device has no voice for it.
 */
using Fieldstand.Engine.Audio;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTestBase
{
    private readonly RecordingAudioDevice _device = new();
    /// <summary>
    /// Half a second of zero samples: the length is the sample count over the sample rate. The
    /// click below lasts a tenth of a second in the same way.
    /// </summary>
    private readonly AudioClip _half = new("Half", new float[AudioClip.DefaultSampleRate / 2]);
    private readonly AudioClip _click = new("Click", new float[AudioClip.DefaultSampleRate / 10]);

    /// <summary>
    /// The base class has already made the world when this runs, so every source spawned by a test
    /// meets the recording device first.
    /// </summary>
    public AudioSourceTests() => World.GetService<AudioSystem>().SetDevice(_device);

    private static AudioSource SpawnSource(Action<AudioSource>? configure = null)
    {
        var o = new SceneObject("Speaker");
        // Settings are applied while the object is still unspawned, so PlayOnAwake and the clip
        // are in place when the source is first enabled.
        var source = o.AddComponent<AudioSource>(s => configure?.Invoke(s));
        o.Spawn();
        return source;
    }

    [Fact]
    public void A_one_shot_on_a_muted_source_plays_nothing()
    {
        var source = SpawnSource(s => s.Mute = true);
        source.PlayOneShot(_click, 0.8f);
        Assert.Empty(_device.Starts);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_muted_source_keeps_time_silently_and_unmuting_brings_a_loop_back()
    {
        var source = SpawnSource(s => { s.Mute = true; s.Clip = _half; s.Loop = true; });
        source.Play();
        Host.RunSeconds(1f);
        Assert.True(source.IsPlaying);
        Assert.Empty(_device.Starts);

        // No frame runs between unmuting and the check, so the setter itself has to start the
        // voice.
        source.Mute = false;
        var start = Assert.Single(_device.Starts);
        Assert.Equal((_half, true), (start.Clip, start.Loop));

        source.Mute = true;
        Assert.Equal(start.Voice, Assert.Single(_device.Stops).Voice);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The clip lasts 0.5 s, so pitch 2 gives 0.5 / 2 = 0.25 s. The test looks 0.05 s before and
    /// 0.05 s after that moment, which leaves room for frame steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void A_clip_stops_playing_after_its_length_over_pitch(float pitch, float seconds)
    {
        var source = SpawnSource(s => { s.Clip = _half; s.Pitch = pitch; });
        source.Play();
        Host.RunSeconds(seconds - 0.05f);
        Assert.True(source.IsPlaying);
        Host.RunSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Timing_uses_unscaled_time_so_pausing_the_game_does_not_hold_a_sound()
    {
        World.Clock.TimeScale = 0f;
        var source = SpawnSource(s => s.Clip = _half);
        source.Play();
        Host.RunSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_keeps_playing_until_stopped()
    {
        var source = SpawnSource(s => { s.Clip = _half; s.Loop = true; });
        source.Play();
        Host.RunSeconds(3f);
        Assert.True(source.IsPlaying);
        // Three seconds is six passes of the clip, so the position has to wrap instead of growing
        // to 3.
        Assert.InRange(source.Time, 0f, _half.Length);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(Assert.Single(_device.Starts).Voice, Assert.Single(_device.Stops).Voice);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_at_their_own_volume()
    {
        var source = SpawnSource(s => { s.Clip = _half; s.Volume = 0.5f; });
        source.Play();
        source.PlayOneShot(_click, 0.5f);
        source.PlayOneShot(_click, 1f);

        // Each one-shot's volume is multiplied by the source's: 0.5 for the main clip, then 0.5 *
        // 0.5 = 0.25 and 0.5 * 1 = 0.5.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.5f }, _device.Starts.Select(s => s.Volume!.Value));
        Assert.Equal(3, _device.Starts.Select(s => s.Voice).Distinct().Count());
        Host.RunSeconds(0.2f);
        // The clicks are over; the main clip plays on.
        Assert.True(source.IsPlaying);
        // This brings the total to 0.6 s, past the main clip's 0.5 s.
        Host.RunSeconds(0.4f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_pitch_and_listener_changes_reach_playing_voices()
    {
        var listener = new SceneObject("Camera").AddComponent<AudioListener>();
        listener.SceneObject.Spawn();
        var source = SpawnSource(s => { s.Clip = _half; s.Loop = true; });
        source.Play();
        var voice = Assert.Single(_device.Starts).Voice;

        source.Volume = 0.4f;
        source.Pitch = 1.5f;
        listener.Volume = 0.5f;
        // The changes are checked after a frame has run; the voice's volume is then source times
        // listener, 0.4 * 0.5 = 0.2.
        Host.RunFrames(1);

        Assert.Equal(0.2f, _device.LastVolumeOf(voice)!.Value, 1e-5f);
        Assert.Contains(_device.Calls, c => c.Kind == AudioDeviceCallKind.SetPitch && c.Voice == voice && c.Pitch == 1.5f);
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_disabling_stops()
    {
        var source = SpawnSource(s => { s.Clip = _half; s.Loop = true; s.PlayOnAwake = true; });
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Single(_device.Stops);
    }

    [Fact]
    public void A_new_device_takes_over_playing_loops_and_a_silent_device_fails_nothing()
    {
        var system = World.GetService<AudioSystem>();
        system.SetDevice(new SilentAudioDevice());
        var music = SpawnSource(s => { s.Clip = _half; s.Loop = true; });
        music.Play();
        music.PlayOneShot(_click);
        Host.RunFrames(5);

        var later = new RecordingAudioDevice();
        // The loop began on the silent device, so the new one must be told to start it. The single
        // start also shows that the one-shot is not carried over.
        system.SetDevice(later);
        var start = Assert.Single(later.Starts);
        Assert.Equal(_half, start.Clip);
        // Swapping the device does not update it; the first update comes with the next frame.
        Assert.True(later.UpdateCount == 0);
        Host.RunFrames(1);
        Assert.Equal(1, later.UpdateCount);
    }
}
