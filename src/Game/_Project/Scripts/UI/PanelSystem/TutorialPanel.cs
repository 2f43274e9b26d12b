using _Project.Scripts.Helpers;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.UI.PanelSystem;

/// <summary>
/// Walks the player through the farming phases one at a time: it pops up with the phase's big
/// button, which presses the real HUD button, then a bar counts the cells the tractor works in that
/// phase until the phase's count is reached.
/// </summary>
public sealed partial class TutorialPanel : PanelBase
{
    public Image FillerBar = null!;
    internal TutoCounter[] _TutorialsOnUI = Array.Empty<TutoCounter>();
    private TutorialPanelState _CurrentState;
    private bool _isListening;

    internal IReadOnlyList<TutoCounter> Rows => _TutorialsOnUI;

    /// <summary>True while the panel counts the crop manager's cells.</summary>
    public bool IsListening => _isListening;

    public void OnSetTutorial(TutorialPanelState _state)
    {
        ShowPanel();
        FillerBar.Transform.Parent!.SceneObject.SetActive(false);
        FillerBar.FillAmount = 0f;
        var index = (int)_state;
        if (index >= 0 && index < _TutorialsOnUI.Length) _TutorialsOnUI[index].Reset(OnClickedButton);
        _CurrentState = _state;
    }

    public void OnClickedButton()
    {
        // The exit phase never counts, and a row already counting keeps the one subscription, so
        // no signal is ever counted twice.
        if (_CurrentState != TutorialPanelState.Exit) Listen(true);
        HidePanel();
        if (_CurrentState != TutorialPanelState.Exit) FillerBar.Transform.Parent!.SceneObject.SetActive(true);
    }

    public void OnProcessMove(TutorialPanelState _state, int _count)
    {
        var index = (int)_state;
        if (index < 0 || index >= _TutorialsOnUI.Length) return;
        var row = _TutorialsOnUI[index];
        if (!row.OnProcess || !row.AddCounter(FillerBar, _count)) return;
        if (!AnyRowCounting()) Listen(false);
        HidePanel();
        FillerBar.Transform.Parent!.SceneObject.SetActive(false);
        row.OnComplete?.Raise();
        AudioManager.Instance?.PlaySound(SoundType.UnlockArea);
    }

    public void UnlockButtons()
    {
        foreach (var row in _TutorialsOnUI) row.referenceButton.Interactable = true;
    }

    private bool AnyRowCounting()
    {
        for (var i = 0; i < _TutorialsOnUI.Length; i++)
            if (i != (int)TutorialPanelState.Exit && _TutorialsOnUI[i].OnProcess) return true;
        return false;
    }

    private void Listen(bool on)
    {
        if (on == _isListening) return;
        _isListening = on;
        if (on) Events.OnTutorialProcessed += OnProcessMove;
        else Events.OnTutorialProcessed -= OnProcessMove;
    }

    protected override void OnDestroy() => Listen(false);
}
