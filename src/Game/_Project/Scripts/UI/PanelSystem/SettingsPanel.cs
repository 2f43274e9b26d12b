using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Platform;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.UI.PanelSystem;

/// <summary>
/// The settings popup: sound, music and vibration switches that are saved at once, a close button,
/// and a leave button that asks for confirmation before the game ends.
/// </summary>
public sealed class SettingsPanel : PanelBase
{
    internal Button closeButton = null!;
    internal Button leaveButton = null!;
    internal Button yesButton = null!;
    internal Button noButton = null!;
    internal LeavingPanel leavingPanel = null!;

    // Toggle elements
    internal UIToggleButtonElement soundsToggle = null!;
    internal UIToggleButtonElement musicToggle = null!;
    internal UIToggleButtonElement vibrationToggle = null!;

    [Inject] private GameData _gameData = null!;

    public override void Initialize(bool isEnabled)
    {
        base.Initialize(isEnabled);
        closeButton.OnClick.AddListener(HidePanel);
        leaveButton.OnClick.AddListener(LeaveButtonClicked);
        yesButton.OnClick.AddListener(YesButtonClicked);
        noButton.OnClick.AddListener(NoButtonClicked);
        soundsToggle.Initialize(_gameData.isSoundEnabled, OnSoundToggled);
        musicToggle.Initialize(_gameData.isMusicEnabled, OnMusicToggled);
        vibrationToggle.Initialize(_gameData.isVibrationEnabled, OnVibrationToggled);
    }

    private void LeaveButtonClicked() => leavingPanel.ShowPanel();

    private void NoButtonClicked() => leavingPanel.HidePanel();

    // Every save point has already written the fields and the game data, so leaving loses nothing.
    private void YesButtonClicked() => (SceneObject.World ?? World.Current).RequestQuit();

    private void OnSoundToggled(bool value)
    {
        _gameData.isSoundEnabled = value;
        _gameData.Save();
        AudioManager.Instance?.SetSound(value);
        AudioManager.Instance?.PlaySound(SoundType.ButtonGeneric);
    }

    private void OnMusicToggled(bool value)
    {
        _gameData.isMusicEnabled = value;
        _gameData.Save();
        AudioManager.Instance?.SetMusic(value);
        AudioManager.Instance?.PlaySound(SoundType.ButtonGeneric);
    }

    private void OnVibrationToggled(bool value)
    {
        _gameData.isVibrationEnabled = value;
        _gameData.Save();
        AudioManager.Instance?.PlaySound(SoundType.ButtonGeneric);
        if (value) PlatformServices.Vibration.VibrateDevice();
    }
}
