using System.Collections;
using System.Globalization;
using _Project.Scripts.UI;
using _Project.Scripts.UI.PanelSystem;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Storage;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.UI;

namespace _Template.TutorialSystem.Scripts;

/// <summary>
/// The guided tutorial: its steps in order and the index of the last one completed. Only the step
/// right after that index may become active. Progress is kept in the preferences once the index
/// reaches 6, so a player who stops earlier replays the tutorial from the start.
/// </summary>
public sealed class TutorialManager : Component
{
    public const string PrefsLastSavedIndex = "LastDoneTutorialIndex";

    /// <summary>From this index on a completion is remembered across runs.</summary>
    public const int FirstStoredIndex = 6;

    private const float GameStarterDelay = 1.0f;

    /// <summary>Index of the last completed tutorial step; -1 while none is done. Shared by the whole process.</summary>
    public static int _lastDoneTutorialIndex = -1;

    internal EventList prerequisites = new();
    public List<Tutorial> tutorials = new();
    internal VoidEvent gameStarterEvent = null!;
    [Inject] internal UIManager _uiManager = null!;

    private GamePanel _gamePanel = null!;
    private Tutorial? _currentTutorial;

    internal static void ResetProgress() => _lastDoneTutorialIndex = -1;

    /// <summary>The step last made current, if any.</summary>
    public Tutorial? CurrentTutorial => _currentTutorial;

    protected override void Awake()
    {
        _gamePanel = _uiManager.GamePanel;
        StartRoutine(RaiseGameStarterEvent());
        var stored = PreferenceStore.GetInt(PrefsLastSavedIndex, -1);
        Log.Error(stored.ToString(CultureInfo.InvariantCulture));
        _lastDoneTutorialIndex = StoredIndexWithinSteps(stored);
    }

    // A stored index outside -1 .. the last step means nothing the tutorial can resume from: below -1 no step
    // could ever become the next one, and past the end every step is done already. The store keeps its value;
    // the next completion that is stored writes over it.
    private int StoredIndexWithinSteps(int stored)
    {
        var index = Math.Clamp(stored, -1, tutorials.Count - 1);
        if (index != stored)
            Log.Warning($"Stored tutorial progress {stored} lies outside the {tutorials.Count} steps; it counts as {index}.");
        return index;
    }

    protected override void Start()
    {
        prerequisites.Invoke();
        for (var i = 0; i < tutorials.Count; i++)
        {
            var step = tutorials[i];
            var done = i <= _lastDoneTutorialIndex;
            step.Initialize(this, done);
            if (done || _currentTutorial is not null) continue;
            _currentTutorial = step;
            step.ActivateTutorial();
        }
        if (_currentTutorial is null) LinePositions.Instance?.DisableLineRenderer();
    }

    /// <summary>The gate of activation: true only for the step right after the last completed one.</summary>
    public bool CanSetTutorial(Tutorial tutorial)
    {
        var next = _lastDoneTutorialIndex + 1;
        if (next >= tutorials.Count || !ReferenceEquals(tutorials[next], tutorial)) return false;
        _currentTutorial = tutorial;
        _gamePanel.ActivateTutorialText(tutorial);
        return true;
    }

    /// <summary>Counts one more step done and hides the hint; from index 6 on the progress is stored.</summary>
    public void CompleteTutorial()
    {
        _lastDoneTutorialIndex += 1;
        _gamePanel.DisableTutorialText();
        if (_lastDoneTutorialIndex < FirstStoredIndex) return;
        PreferenceStore.SetInt(PrefsLastSavedIndex, _lastDoneTutorialIndex);
        // Nothing else writes the preferences before the window closes, so the step is kept now.
        FlushPreferences();
    }

    public bool IsTutorialActive(Tutorial tutorial) => ReferenceEquals(_currentTutorial, tutorial);

    /// <summary>Asks the step at an index to start; an index outside the list does nothing.</summary>
    public void PlayNextTutorial(int _index)
    {
        if (_index < 0 || _index >= tutorials.Count) return;
        tutorials[_index].ActivateTutorial();
    }

    public void ActivateUpgradeButton() => _gamePanel.ActivateUpgradeButton();

    public void SaveBool(string key, bool value)
    {
        PreferenceStore.SetInt(key, value ? 1 : 0);
        FlushPreferences();
    }

    public bool LoadBool(string key) => PreferenceStore.GetInt(key, 0) == 1;

    public bool CheckIfUncollectedScoreReachedDesiredValue() => true;

    /// <summary>Writes the preferences now; a folder that cannot be written is a warning, and the run goes on.</summary>
    internal static void FlushPreferences()
    {
        if (!PreferenceStore.Flush(out var failure)) Log.Warning("Tutorial progress not written: " + failure);
    }

    private IEnumerator RaiseGameStarterEvent()
    {
        yield return new WaitForSeconds(GameStarterDelay);
        gameStarterEvent.Raise();
    }
}
