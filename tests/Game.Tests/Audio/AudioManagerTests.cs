/*
 * Plays sounds through a real audio manager and reads the results from a recording device instead
 * of speakers. Each test first sets the switches in the shared save data, then spawns a scope that
 * registers that data and the manager, then the manager's own object. Requests go in through
 * direct calls or the field events, and the checks compare clip starts, stops, volumes and pitch.
 * Time moves only when the host runs, so play intervals are measured in exact engine seconds.
 */
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Audio;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Templates;

namespace Fieldstand.Game.Tests.Audio;

/// <summary>The real audio manager template with the shipped sound table, injected by a small scope, on a recording device.</summary>
public sealed class AudioManagerTests : GameTestBase
{
    private readonly RecordingAudioDevice _device = new();
    private readonly SoundClips _clips = new();
    private readonly GameData _data = new() { isSoundEnabled = true, isMusicEnabled = true };
    private AudioManager _audio = null!;

    /// <summary>
    /// The configure callback runs before anything enters the world, so its edits to the sound
    /// table are in place when the manager starts. Switches in _data must likewise be set before
    /// this call if a test wants the manager to start with them.
    /// </summary>
    private void Spawn(Action<AudioManager>? configure = null)
    {
        World.GetService<AudioSystem>().SetDevice(_device);
        _audio = AudioManagerTemplate.Build(_clips);
        var audio = _audio.SceneObject;
        configure?.Invoke(_audio);
        var scope = new SceneObject("Scope");
        scope.AddComponent(new DataScope(_data, _audio));
        World.Spawn(scope);
        World.Spawn(audio);
        // Every type's last play counts from time 0, so let the clock pass the longest interval.
        Host.RunSeconds(1f);
        // Clearing drops the starts recorded during spawning, the music's among them, so later
        // counts cover just what the test itself triggers.
        _device.Clear();
    }

    /// <summary>
    /// Counts the starts of the clip mapped to this type since the last Clear. Requests that were
    /// dropped leave no start and so do not count.
    /// </summary>
    private int Plays(SoundType type) => _device.StartsOf(_clips[type]);

    [Fact]
    public void TheIntervalDropsRepeatsOfOneTypeOnTheEngineClockButNotOtherTypes()
    {
        Spawn();
        _audio.PlaySound(SoundType.TakeAsset);
        Host.RunSeconds(0.05f);
        _audio.PlaySound(SoundType.GiveAsset);
        _audio.PlaySound(SoundType.TakeAsset);
        Assert.Equal(1, Plays(SoundType.TakeAsset));
        Assert.Equal(1, Plays(SoundType.GiveAsset));

        // The dropped request did not move the last-play time: 0.1 s after the first play it plays again.
        Host.RunSeconds(0.06f);
        // This request comes 0.11 s after the first play but 0.06 s after the dropped one, so a
        // second start shows which of the two the interval is measured from.
        _audio.PlaySound(SoundType.TakeAsset);
        Assert.Equal(2, Plays(SoundType.TakeAsset));
    }

    [Fact]
    public void ATypeIsDroppedUntilItsIntervalHasPassedSinceTheAppStarted()
    {
        // Spawn is not used here because its one-second run would already carry the clock past the
        // interval under test.
        World.GetService<AudioSystem>().SetDevice(_device);
        _audio = AudioManagerTemplate.Build(_clips);
        var audio = _audio.SceneObject;
        var scope = new SceneObject("Scope");
        scope.AddComponent(new DataScope(_data, _audio));
        World.Spawn(scope);
        World.Spawn(audio);
        Host.RunSeconds(0.2f);
        _audio.PlaySound(SoundType.UnlockArea);
        Assert.Equal(0, Plays(SoundType.UnlockArea));
        // The clock now stands at 0.2 + 0.35 = 0.55 s, so the interval of this type ends somewhere
        // between 0.2 and 0.55 s after the start.
        Host.RunSeconds(0.35f);
        _audio.PlaySound(SoundType.UnlockArea);
        Assert.Equal(1, Plays(SoundType.UnlockArea));
    }

    [Fact]
    public void PitchIsRandomWithinTheRangeOrResetToOne()
    {
        Spawn();
        var take = _audio.soundDataList.Single(d => d.type == SoundType.TakeAsset);
        for (var i = 0; i < 20; i++)
        {
            _audio.PlaySound(SoundType.TakeAsset);
            Assert.InRange(_audio.soundSource.Pitch, take.minPitch, take.maxPitch);
            // The pause lets the next request pass the type's interval. A dropped request would
            // leave the old pitch on the source and the range check would prove nothing.
            Host.RunSeconds(0.2f);
        }
        // This plays on the source that the loop left at a random pitch, so reading exactly 1
        // shows that the pitch is set again for each kind of sound.
        _audio.PlaySound(SoundType.ButtonGeneric);
        Assert.Equal(1f, _audio.soundSource.Pitch);
    }

    [Fact]
    public void AMissingTypeIsReportedOnEveryRequest()
    {
        // The entry is taken out before the manager starts, so the lookup has nothing to find. Two
        // requests must give two errors, not one that is remembered.
        Spawn(a => a.soundDataList.RemoveAll(d => d.type == SoundType.OpenPanel));
        _audio.PlaySound(SoundType.OpenPanel);
        _audio.PlaySound(SoundType.OpenPanel);
        Assert.Equal(2, Errors.Count(e => e == "Sound OpenPanel not found!"));
    }

    [Fact]
    public void WithSoundOffNothingPlaysAndTheTractorIsSilent()
    {
        _data.isSoundEnabled = false;
        Spawn();
        _audio.PlaySound(SoundType.ButtonGeneric);
        _audio.OnEnteredTruck();
        _audio.OnTruckMove();

        Assert.Equal(0, Plays(SoundType.ButtonGeneric));
        Assert.False(_audio.truckIdleSource.IsPlaying);
        // The music is playing, yet no start is listed, because it began before Spawn cleared the
        // record.
        Assert.Empty(_device.Starts);
        Assert.True(_audio.musicSource.IsPlaying);
    }

    [Fact]
    public void TheEngineLoopsFollowTheSoundSwitchWhileDriving()
    {
        Spawn();
        _audio.OnEnteredTruck();
        _audio.OnTruckMove();
        Assert.Equal(1, _device.StartsOf(_clips[SoundType.TractorIdle]));
        Assert.Equal(1, _device.StartsOf(_clips.TractorMove));

        _audio.SetSound(false);
        // One stop is for the idle loop and one for the move loop.
        Assert.Equal(2, _device.Stops.Count());

        // Switching back on while still driving brings the running loops back.
        _audio.SetSound(true);
        // The count is cumulative: one start from OnTruckMove and one from switching the sound
        // back on.
        Assert.Equal(2, _device.StartsOf(_clips.TractorMove));

        _audio.OnExittedTruck();
        Assert.False(_audio.truckIdleSource.IsPlaying);
        Assert.False(_audio.truckMoveSource.IsPlaying);
        Assert.Equal(0.3f, _audio.truckIdleSource.Volume, 3);
    }

    [Fact]
    public void EnteringAndLeavingAFieldStartAndStopTheIdleLoop()
    {
        Spawn();
        var field = new FieldConfigSO();
        Events.OnFieldEntered?.Invoke(field);
        Assert.True(_audio.truckIdleSource.IsPlaying);
        Assert.Equal(0.2f, _audio.truckIdleSource.Volume, 3);

        Events.OnFieldExited?.Invoke(field);
        Assert.False(_audio.truckIdleSource.IsPlaying);

        // A disabled manager no longer listens.
        _audio.Enabled = false;
        // The same event started the loop above, so silence now shows that disabling removed the
        // handler.
        Events.OnFieldEntered?.Invoke(field);
        Assert.False(_audio.truckIdleSource.IsPlaying);
    }

    [Fact]
    public void TheMusicSwitchMutesOnlyTheMusic()
    {
        _data.isMusicEnabled = false;
        Spawn();
        Assert.True(_audio.musicSource.Mute);
        Assert.True(_audio.musicSource.IsPlaying);
        Assert.False(_audio.soundSource.Mute);
        _audio.SetMusic(true);
        // Muted music is already running, but its first start was cleared by Spawn. The one
        // counted here comes from SetMusic(true).
        Assert.Equal(1, _device.StartsOf(_clips.Music));
    }

    [Fact]
    public void ASecondAudioManagerRemovesItsWholeObject()
    {
        Spawn();
        var secondManager = AudioManagerTemplate.Build(_clips);
        var second = secondManager.SceneObject;
        var scope = new SceneObject("Scope2");
        // The second manager gets its own scope over the same save data, so it is injected like
        // the first and differs just in arriving later.
        scope.AddComponent(new DataScope(_data, secondManager));
        World.Spawn(scope);
        World.Spawn(second);
        Host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(_audio, AudioManager.Instance);
    }

    /// <summary>
    /// Supplies the container with the two objects the tests hold, so a test can change _data or
    /// inspect _audio and meet the very instances registered here.
    /// </summary>
    private sealed class DataScope : LifetimeScope
    {
        private readonly GameData _data;
        private readonly AudioManager _audio;

        public DataScope(GameData data, AudioManager audio)
        {
            _data = data;
            _audio = audio;
        }

        protected override void Configure(ContainerBuilder builder)
        {
            builder.RegisterInstance(_data);
            builder.RegisterComponent(_audio);
        }
    }
}
