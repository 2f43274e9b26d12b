using _Project.Scripts.UI.PanelSystem;
using _Template.TutorialSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Storage;

/// <summary>
/// The scene's way into the tutorial panel: step events ask it for a phase, and a player whose
/// tutorial progress is stored finds every farming button unlocked at start.
/// </summary>
public sealed class TutorialHandler : Component
{
    private const int UnlockedAfterIndex = 3;

    internal TutorialManager _manager = null!;
    private TutorialPanel? _panel;

    protected override void Start()
    {
        _panel = SceneObject.World!.FindFirst<TutorialPanel>(includeInactive: true);
        if (PreferenceStore.GetInt(TutorialManager.PrefsLastSavedIndex, 0) > UnlockedAfterIndex) _panel?.UnlockButtons();
    }

    public void OnSetTutorial(int _state) => _panel?.OnSetTutorial((TutorialPanelState)_state);
}
