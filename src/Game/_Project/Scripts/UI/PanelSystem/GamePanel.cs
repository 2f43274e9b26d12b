/*
 * Keeps the HUD in step with the game through static events: signals for money, field entry and
 * exit, water, seed and refill are subscribed while the panel is enabled and drive the gauges and
 * buttons. Clicks go the other way, raising signals or calling managers rather than changing game
 * state here. Farming buttons have two independent switches: entering or leaving a field sets
 * whether they are visible, the refill area sets whether they can be pressed. Initialize must run
 * to wire the clicks; money display is handled in the class's other part.
 */
using _Project.Scripts.Game;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Helpers;
using _Template.AudioSystem.Scripts;
using _Template.TutorialSystem.Scripts;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.UI.PanelSystem;

/// <summary>
/// The in-game HUD, shown for the whole run: the money display, the compass and upgrades buttons,
/// the tutorial info box, and the farming controls (mode buttons, home button, tank gauges) that
/// appear only while the player drives on a field.
/// </summary>
public sealed partial class GamePanel : PanelBase
{
    internal Button compassButton = null!;
    internal Button upgradesButton = null!;
    internal SceneObject tutorialInfo = null!;
    internal Text tutorialText = null!;
    internal Button plantButton = null!;
    internal Button waterButton = null!;
    internal Button harvestButton = null!;
    internal Button homeButton = null!;
    internal Image _WaterFiller = null!;
    internal Image _SeedFiller = null!;

    /// <summary>Raised by the home button before the hub signal; may be left empty.</summary>
    public VoidEvent? OnExit;

    /// <summary>
    /// Latest hint's hide timer. It is not cleared when the timer ends, so non-null does not mean a
    /// hint is showing.
    /// </summary>
    private RoutineHandle? _autoDisablingRoutine;

    /// <summary>
    /// Each call adds another set of click listeners, so a second call would make one tap act
    /// twice.
    /// </summary>
    public override void Initialize(bool isEnabled)
    {
        base.Initialize(isEnabled);
        compassButton.OnClick.AddListener(OnCompassClicked);
        SetFarmingButtonsStatus(false);
        plantButton.OnClick.AddListener(() => ChangeTractorMode(TractorMode.Planting));
        waterButton.OnClick.AddListener(() => ChangeTractorMode(TractorMode.Watering));
        harvestButton.OnClick.AddListener(() => ChangeTractorMode(TractorMode.Harvesting));
        homeButton.OnClick.AddListener(OnHomeClicked);
    }

    /// <summary>
    /// Each subscription here needs its match in OnDisable; a missing one would leave the static
    /// event calling a disabled panel, and re-enabling would subscribe the handler twice.
    /// </summary>
    protected override void OnEnable()
    {
        Events.OnCurrencyUpdated += OnMoneyUpdated;
        Events.OnFieldEntered += ActivateFarmingButtons;
        Events.OnFieldExited += DeactivateFarmingButtons;
        Events.OnWaterUpdated += OnWaterUpdated;
        Events.OnSeedUpdated += OnSeedUpdated;
        Events.OnEnteredRefillArea += OnEnteredRefillArea;
    }

    protected override void OnDisable()
    {
        Events.OnCurrencyUpdated -= OnMoneyUpdated;
        Events.OnFieldEntered -= ActivateFarmingButtons;
        Events.OnFieldExited -= DeactivateFarmingButtons;
        Events.OnWaterUpdated -= OnWaterUpdated;
        Events.OnSeedUpdated -= OnSeedUpdated;
        Events.OnEnteredRefillArea -= OnEnteredRefillArea;
    }

    /// <summary>Shows a tutorial step's hint; it hides itself 7 s after the latest hint.</summary>
    public void ActivateTutorialText(Tutorial tutorial)
    {
        tutorialInfo.SetActive(true);
        tutorialText.Value = tutorial.InfoText;
        // Without this, an older timer would cut the new hint short: hints at 0 s and 5 s would
        // both vanish at 7 s instead of the second lasting until 12 s.
        if (_autoDisablingRoutine is not null) StopRoutine(_autoDisablingRoutine);
        _autoDisablingRoutine = StartRoutine(DisableAfterActivating());
    }

    /// <summary>
    /// Leaves any pending timer running; it only hides the box again, and a new hint stops it
    /// first.
    /// </summary>
    public void DisableTutorialText() => tutorialInfo.SetActive(false);

    public void ActivateUpgradeButton() => upgradesButton.SceneObject.SetActive(true);

    public void OnWaterUpdated(int _current, int _capacity)
    {
        // The cast avoids integer division, so 3 of 4 fills 0.75 rather than 0. With zero capacity
        // the gauge keeps its last fill.
        if (_capacity != 0) _WaterFiller.FillAmount = (float)_current / _capacity;
    }

    public void OnSeedUpdated(int _current, int _capacity)
    {
        if (_capacity != 0) _SeedFiller.FillAmount = (float)_current / _capacity;
    }

    /// <summary>
    /// Driving into the refill area locks the farming buttons; driving out gives back those the
    /// tutorial has reached (planting after step 1, watering after 2, harvesting after 3, home after 4).
    /// </summary>
    public void OnEnteredRefillArea(bool _entered)
    {
        if (_entered)
        {
            plantButton.Interactable = waterButton.Interactable = harvestButton.Interactable = homeButton.Interactable = false;
            return;
        }
        // With a last done index of 2, reached is 3: planting and watering unlock, while
        // harvesting and home stay locked.
        var reached = TutorialManager._lastDoneTutorialIndex + 1;
        plantButton.Interactable = reached > 1;
        waterButton.Interactable = reached > 2;
        harvestButton.Interactable = reached > 3;
        homeButton.Interactable = reached > 4;
    }

    private static void OnCompassClicked()
    {
        CameraManager.Instance?.SwitchToCameraAndReturn(CameraType.Tutorial, 1.0f, false);
        AudioManager.Instance?.PlaySound(SoundType.ButtonGeneric);
    }

    /// <summary>
    /// Only announces the mode; the panel stores none, so listeners of the event do the actual
    /// switching.
    /// </summary>
    private static void ChangeTractorMode(TractorMode mode)
    {
        Events.OnTractorModeChanged?.Invoke(mode);
        AudioManager.Instance?.PlaySound(SoundType.ButtonGeneric);
    }

    private void OnHomeClicked()
    {
        OnExit?.Raise();
        Events.OnHomeButtonClicked?.Invoke();
        AudioManager.Instance?.PlaySound(SoundType.ButtonClose);
        AudioManager.Instance?.OnExittedTruck();
    }

    private void ActivateFarmingButtons(FieldConfigSO _) => SetFarmingButtonsStatus(true);

    private void DeactivateFarmingButtons(FieldConfigSO _) => SetFarmingButtonsStatus(false);

    /// <summary>
    /// Toggles each gauge's parent so that everything under it goes too; both fillers must
    /// therefore have a parent.
    /// </summary>
    private void SetFarmingButtonsStatus(bool value)
    {
        plantButton.SceneObject.SetActive(value);
        waterButton.SceneObject.SetActive(value);
        harvestButton.SceneObject.SetActive(value);
        homeButton.SceneObject.SetActive(value);
        _WaterFiller.Transform.Parent!.SceneObject.SetActive(value);
        _SeedFiller.Transform.Parent!.SceneObject.SetActive(value);
    }

    private System.Collections.IEnumerator DisableAfterActivating()
    {
        yield return new WaitForSeconds(7.0f);
        DisableTutorialText();
    }
}
