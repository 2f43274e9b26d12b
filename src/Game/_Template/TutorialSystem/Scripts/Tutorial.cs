using System.Collections;
using _Project.Scripts;
using _Project.Scripts.Game;
using _Project.Scripts.Helpers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.UI;

namespace _Template.TutorialSystem.Scripts;

/// <summary>
/// One tutorial step: started by its start channel (or by the manager), ended by its end channel.
/// While active it shows its arrows, the HUD hint, the guide line to its target and, if asked, a
/// short camera shot of the target; a money-gated step shows the line only while the player can pay.
/// </summary>
public sealed class Tutorial : Component
{
    private const float ActivationDelay = 0.1f;
    private const float ArrowDelay = 0.1f;

    internal Transform tutorialTransform = null!;
    public List<SceneObject> arrows = new();
    public bool _IsTractor;
    public bool isArrowEnabled = true;
    public bool hasCameraTransition;
    /// <summary>
    /// Zero means no money gate, so Update leaves the line alone.
    /// </summary>
    public int moneyCountIfMoneyRelated;
    public EventList onMoneyReachedDesiredAmount = new();
    public VoidEvent? onTutorialStartingConditionSatisfied;
    public VoidEvent? onTutorialEndingConditionSatisfied;
    public EventList actionsWhenTutorialStarted = new();
    public EventList actionsWhenTutorialIsCompleted = new();
    public EventList actionsFromCompletedTutorialSaveSystem = new();
    public string infoText = "";

    private TutorialManager _tutorialManager = null!;
    private bool _isDone;

    public VoidEvent? OnTutorialEndingConditionSatisfied => onTutorialEndingConditionSatisfied;
    public string InfoText => infoText;
    public Transform TutorialTransform => tutorialTransform;
    public bool IsActive { get; private set; }

    /// <summary>True once the step completed, or counted as done when the manager started.</summary>
    public bool IsDone => _isDone;

    public void Initialize(TutorialManager tutorialManager, bool isDone)
    {
        _tutorialManager = tutorialManager;
        _isDone = isDone;
        InvokeSavedEvents();
    }

    /// <summary>Asks to become the active step; the manager's order decides 0.1 s later.</summary>
    public void ActivateTutorial() => StartRoutine(WaitAndActivateRoutine());

    protected override void Awake()
    {
        foreach (var arrow in arrows) arrow.SetActive(false);
    }

    protected override void OnEnable()
    {
        onTutorialStartingConditionSatisfied?.AddListener(ActivateTutorial);
        onTutorialEndingConditionSatisfied?.AddListener(DisableTutorials);
    }

    protected override void OnDisable()
    {
        onTutorialStartingConditionSatisfied?.RemoveListener(ActivateTutorial);
        onTutorialEndingConditionSatisfied?.RemoveListener(DisableTutorials);
    }

    protected override void Update()
    {
        if (!IsActive || _isDone || moneyCountIfMoneyRelated == 0) return;
        // Missing game data counts as 0 money, which hides the line. With a requirement of 50, 49
        // hides it and 50 shows it.
        var money = StaticHelper.Instance?.GameData?.currencyData.GetAmount(CurrencyType.Money) ?? 0;
        if (money < moneyCountIfMoneyRelated)
        {
            LinePositions.Instance?.DisableLineRenderer();
            return;
        }
        // Invoked every frame while the money suffices, not once, so its listeners must bear
        // repeats.
        onMoneyReachedDesiredAmount.Invoke();
        LinePositions.Instance?.EnableLineRenderer();
    }

    // Restores what a step done in an earlier run had set up; Initialize runs it for every step at start.
    internal void InvokeSavedEvents()
    {
        if (_isDone) actionsFromCompletedTutorialSaveSystem.Invoke();
    }

    private IEnumerator WaitAndActivateRoutine()
    {
        // When one event ends the previous step and starts this one, the wait lets the manager's
        // index advance before the gate is checked.
        yield return new WaitForSeconds(ActivationDelay);
        WaitAndActivate();
    }

    private void WaitAndActivate()
    {
        // CanSetTutorial comes last because a yes also makes this step current and shows its hint;
        // a repeated request must stop at the flags before reaching it.
        if (_isDone || IsActive || !_tutorialManager.CanSetTutorial(this)) return;
        Log.Error("activate " + SceneObject.Name);
        IsActive = true;
        actionsWhenTutorialStarted.Invoke();
        foreach (var arrow in arrows) arrow.SetActive(true);
        if (isArrowEnabled)
        {
            StartRoutine(GoDestinationAfterSeconds());
            LinePositions.Instance?.EnableLineRenderer();
        }
        else
        {
            LinePositions.Instance?.DisableLineRenderer();
        }
        if (hasCameraTransition) CameraManager.Instance?.SetTutorialTarget(tutorialTransform);
    }

    private IEnumerator GoDestinationAfterSeconds()
    {
        yield return new WaitForSeconds(ArrowDelay);
        Events.OnTutorialWithArrowActivatedWithPosition?.Invoke(tutorialTransform);
        // Switches the line on without looking at money; for a gated step the player can't afford,
        // Update hides it again.
        LinePositions.Instance?.GoToNextDestination(tutorialTransform, _IsTractor);
    }

    private void DisableTutorials()
    {
        // An ending raised before the step is active is dropped, not remembered.
        if (_isDone || !IsActive) return;
        Log.Error("disable " + SceneObject.Name);
        foreach (var arrow in arrows) arrow.SetActive(false);
        // Both flags change before the calls below, so a completion action that raises the end
        // channel again returns at the guard instead of advancing the index twice.
        _isDone = true;
        IsActive = false;
        _tutorialManager.CompleteTutorial();
        actionsWhenTutorialIsCompleted.Invoke();
        Events.OnTutorialWithArrowDeactivated?.Invoke();
        LinePositions.Instance?.DisableLineRenderer();
    }
}
