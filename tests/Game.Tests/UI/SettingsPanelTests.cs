/*
 * Works the settings panel with taps in the booted game and follows each switch to its flag in
 * GameData, the save file, the audio sources or the vibration device. BootToGame comes before
 * OpenSettings, and whatever the boot should find, such as a save file or a recording device, is
 * put in place before that. The 0.2 s waits after taps let panels and switches finish moving.
 */
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.UI;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Platform;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Game.Tests.UI;

public sealed class SettingsPanelTests : HudTestBase
{
    /// <summary>
    /// Names the switch under test; ToggleOf and FlagOf turn the same value into its widget and its
    /// flag. Both send any other value to vibration, so a new member needs its own arm in each.
    /// </summary>
    public enum Switch { Sound, Music, Vibration }

    private GameData Data => Content.Assets.GameData;

    private UIToggleButtonElement ToggleOf(Switch which) => which switch
    {
        Switch.Sound => Settings.soundsToggle,
        Switch.Music => Settings.musicToggle,
        _ => Settings.vibrationToggle,
    };

    private bool FlagOf(GameData data, Switch which) => which switch
    {
        Switch.Sound => data.isSoundEnabled,
        Switch.Music => data.isMusicEnabled,
        _ => data.isVibrationEnabled,
    };

    private GameData SavedData()
    {
        // Filled from the file on disk into a separate object, so a flag changed only in memory
        // does not pass as saved.
        var saved = new GameData();
        JsonFieldSerializer.FromJsonOverwrite(File.ReadAllText(SaveFile), saved);
        return saved;
    }

    private void OpenSettings()
    {
        Tap(UiRoot.settingsButton);
        // A tap aims at where the button is at that moment, so the panel has to finish opening
        // before anything in it is tapped.
        Seconds(0.2f);
        Assert.True(Settings.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Switch.Sound)]
    [InlineData(Switch.Music)]
    [InlineData(Switch.Vibration)]
    public void EachSwitchFlipsItsFlagSavesItAndFlipsBack(Switch which)
    {
        BootToGame();
        OpenSettings();
        // Expectations are relative to the starting value, so the test holds whichever way the
        // flag begins.
        var before = FlagOf(Data, which);
        Assert.Equal(before, ToggleOf(which).IsOn);

        Tap(ToggleOf(which).circleButton);
        Assert.Equal(!before, FlagOf(Data, which));
        // Read straight after the tap, with no extra frames, so the save has to happen within the
        // tap itself.
        Assert.Equal(!before, FlagOf(SavedData(), which));

        Seconds(0.2f);
        Tap(ToggleOf(which).circleButton);
        Assert.Equal(before, FlagOf(Data, which));
        Assert.Equal(before, FlagOf(SavedData(), which));
    }

    [Fact]
    public void TheSoundAndMusicSwitchesMuteAndUnmuteTheAudioManagersSources()
    {
        BootToGame();
        OpenSettings();
        var audio = AudioManager.Instance!;
        var music = Data.isMusicEnabled;
        // Two taps flip the sound both ways and end where they began. The sound flag governs two
        // sources, and the music source must not react to it.
        for (var tap = 0; tap < 2; tap++)
        {
            Tap(Settings.soundsToggle.circleButton);
            Assert.Equal(!Data.isSoundEnabled, audio.soundSource.Mute);
            Assert.Equal(!Data.isSoundEnabled, audio.truckIdleSource.Mute);
            Assert.Equal(!music, audio.musicSource.Mute);
            Seconds(0.2f);
        }

        Tap(Settings.musicToggle.circleButton);
        // Here music still holds the flag from before the tap: if it was true, the music is now
        // off and its source muted.
        Assert.Equal(music, audio.musicSource.Mute);
        Assert.Equal(!Data.isSoundEnabled, audio.soundSource.Mute);
    }

    [Fact]
    public void TurningVibrationOnBuzzesOnceAndTurningItOffDoesNot()
    {
        var vibration = new RecordingVibration();
        // Installed before the boot, so the game runs with the recorder from the start.
        PlatformServices.Vibration = vibration;
        BootToGame();
        OpenSettings();
        var toggle = Settings.vibrationToggle;
        // Brings the switch to off whatever the starting data says, then forgets any buzz so far;
        // the next tap is therefore the one that turns vibration on.
        if (toggle.IsOn) { Tap(toggle.circleButton); Seconds(0.2f); }
        vibration.Clear();

        Tap(toggle.circleButton);
        Assert.Equal(1, vibration.DeviceCount);
        Seconds(0.2f);
        Tap(toggle.circleButton);
        Assert.Equal(1, vibration.DeviceCount);
    }

    [Fact]
    public void ASwitchShowsTheSavedStateAfterARestartWithoutAnimating()
    {
        // Based on the shipped data, with opposite values for the two flags so that a mix-up
        // between them would show.
        var saved = ShippedAssets.Create().GameData;
        saved.isMusicEnabled = false;
        saved.isSoundEnabled = true;
        WriteSaveFile(JsonFieldSerializer.ToJson(saved));

        BootToGame();

        Assert.False(Settings.musicToggle.IsOn);
        // An off switch has an empty fill and its knob at -50; the panel is never opened here, so
        // the boot alone must set this.
        Assert.Equal(0f, Settings.musicToggle.fillImage.FillAmount);
        Assert.Equal(-50f, Settings.musicToggle.circleButton.Transform.LocalPosition.X, 3);
        Assert.True(Settings.soundsToggle.IsOn);
        Assert.Equal(1f, Settings.soundsToggle.fillImage.FillAmount);
        Assert.True(AudioManager.Instance!.musicSource.Mute);
    }

    [Fact]
    public void LeaveThenStayClosesOnlyTheConfirmationAndLeaveThenConfirmAsksTheHostToQuit()
    {
        BootToGame();
        OpenSettings();
        var leaving = UiRoot.leavingPanel;

        Tap(Settings.leaveButton);
        Seconds(0.2f);
        Assert.True(leaving.SceneObject.ActiveInHierarchy);
        Tap(Settings.noButton);
        Seconds(0.2f);
        Assert.False(leaving.SceneObject.ActiveInHierarchy);
        Assert.True(Settings.SceneObject.ActiveInHierarchy);
        Assert.False(World.QuitRequested);

        Tap(Settings.leaveButton);
        Seconds(0.2f);
        Tap(Settings.yesButton);
        Assert.True(World.QuitRequested);
        // Confirming only raises the quit request; the confirmation stays on screen.
        Assert.True(leaving.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheCloseButtonHidesTheSettings()
    {
        BootToGame();
        OpenSettings();
        Tap(Settings.closeButton);
        Seconds(0.2f);
        Assert.False(Settings.SceneObject.ActiveInHierarchy);
        Assert.False(Settings.IsEnabled);
    }
}
