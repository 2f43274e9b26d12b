using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Helpers;

/// <summary>
/// The game-wide signals. Each member is a delegate, which is an immutable list: += and -= store a new list,
/// a raise calls the list it began with, and a copy keeps the handlers it had when it was taken (the upgrade
/// areas rely on that). Raise with ?.Invoke so that a member without handlers does nothing.
/// </summary>
public static class Events
{
    public static Action<Transform>? OnTutorialWithArrowActivatedWithPosition;
    public static Action? OnTutorialWithArrowDeactivated;
    public static Action<int>? OnPlusMoneySpawnedInUI;
    public static Action<int>? OnStarDropped;
    public static Action<int>? OnStarGained;
    public static Action<int>? OnLevelUp;
    public static Action<Template.GameDataEditor.Scripts.CurrencyType, int>? OnCurrencyUpdated;
    public static Action? InputDisabled;
    public static Action<TutorialPanelState, int>? OnTutorialProcessed;
    public static Action<TractorMode>? OnTractorModeChanged;
    public static Action? OnHomeButtonClicked;
    public static Action<bool>? OnEnteredRefillArea;
    public static Action<int, int>? OnWaterUpdated;
    public static Action<int, int>? OnSeedUpdated;
    public static Action? OnPlayerUpgradesAreaEntered;
    public static Action? OnPlayerUpgradesAreaExited;
    public static Action? OnTractorUpgradesAreaEntered;
    public static Action? OnTractorUpgradesAreaExited;
    public static Action<int>? OnWorkersUpgradesAreaEntered;
    public static Action<int>? OnWorkersUpgradesAreaExited;
    public static Action? OnUpdatedHarvestProcess;
    public static Action? OnPlayerCapacityUpgraded;
    public static Action? OnPlayerMoveSpeedUpgraded;
    public static Action? OnTractorMoveSpeedUpgraded;
    public static Action? OnTractorWateringRadiusUpgraded;
    public static Action? OnTractorSeedingRadiusUpgraded;
    public static Action? OnTractorWaterCapacityUpgraded;
    public static Action? OnTractorSeedCapacityUpgraded;
    public static Action? OnWorkerCountUpgraded;
    public static Action? OnWorkerCapacityUpgraded;
    public static Action? OnWorkerMoveSpeedUpgraded;
}
