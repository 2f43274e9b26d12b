/*
 * Decides where and how wide the tractor works, and leaves the crop changes to the crop manager.
 * Start needs the game data and the manager already assigned; it subscribes to mode changes and
 * enters planting. UpdateBehaviour then calls PerformOperation while the tool is active, which
 * asks the manager for the mode and checks the matching tank. Working spends nothing here: seed
 * and water go down when the manager consumes the finished pass.
 */
using System.Numerics;
using _Project.Scripts.Helpers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// The tractor's tool: one equipment object per mode, the working radius of each mode and the two tank
/// capacities (the amounts live in the game data). It follows the mode buttons, hands the crop manager a
/// point and a radius while the tractor works a field, and offers the refill area its refill steps.
/// </summary>
public class Harvester : Component
{
    /// <summary>The mode the refill area sets while the tractor stands in it: no tool, no work.</summary>
    public const int RefillMode = 99;

    private const float WateringReach = 0.75f;

    internal GameData _GameData = null!;
    internal HarvestJobManager harvestManager = null!;
    internal SceneObject[] equipments = [];

    private float _seedingRadius;
    private float _wateringRadius;
    /// <summary>
    /// No method changes this radius. ProcessField turns it into (int)1 + 1 = 2 cells each way, so
    /// at most 5 by 5 cells are offered to the job.
    /// </summary>
    private float _harvestingRadius = 1f;
    private float _currentOperationRadius;
    private bool _isActivated;
    /// <summary>
    /// Set by the first SetSeedCapacity call; until then both capacity setters announce their value
    /// even while the tool is inactive.
    /// </summary>
    private bool _firstInit;

    public int WaterCapacity { get; private set; }
    public int SeedCapacity { get; private set; }

    public bool IsActivated => _isActivated;
    public float SeedingRadius => _seedingRadius;
    public float WateringRadius => _wateringRadius;
    public float CurrentOperationRadius => _currentOperationRadius;

    protected override void Start()
    {
        Events.OnTractorModeChanged += SetTractorMode;
        SetTractorMode(TractorMode.Planting);
        Events.OnSeedUpdated?.Invoke(_GameData.CurrentSeedAmount, SeedCapacity);
        Events.OnWaterUpdated?.Invoke(_GameData.CurrentWaterAmount, WaterCapacity);
    }

    /// <summary>
    /// Without this the event would keep calling a destroyed harvester.
    /// </summary>
    protected override void OnDestroy() => Events.OnTractorModeChanged -= SetTractorMode;

    public void SetSeedingRadius(float radius) => _seedingRadius = radius;

    public void SetWateringRadius(float radius) => _wateringRadius = radius;

    public void SetWaterCapacity(int capacity)
    {
        WaterCapacity = capacity;
        if (!_isActivated && _firstInit) return;
        Events.OnWaterUpdated?.Invoke(_GameData.CurrentWaterAmount, capacity);
    }

    public void SetSeedCapacity(int capacity)
    {
        SeedCapacity = capacity;
        if (!_isActivated && _firstInit) return;
        _firstInit = true;
        Events.OnSeedUpdated?.Invoke(_GameData.CurrentSeedAmount, capacity);
    }

    public void SetActiveState(bool value) => _isActivated = value;

    /// <summary>One work request at the tool, when the mode's tank is not empty.</summary>
    public void PerformOperation()
    {
        var position = Transform.Position;
        // The manager holds the mode. RefillMode matches no case, so no work is requested and the
        // last radius stays.
        switch (harvestManager.CurrentMode())
        {
            case TractorMode.Harvesting:
                _currentOperationRadius = _harvestingRadius;
                harvestManager.PerformOperation(position, _harvestingRadius);
                break;
            case TractorMode.Watering:
                // The radius is stored before the tank check, so CurrentOperationRadius follows
                // the mode even when the tank is empty.
                _currentOperationRadius = _wateringRadius;
                if (_GameData.CurrentWaterAmount <= 0) return;
                Events.OnWaterUpdated?.Invoke(_GameData.CurrentWaterAmount, WaterCapacity);
                // The work point lies ahead of the tool: at Z 2 and facing +Z, it is Z 2.75.
                harvestManager.PerformOperation(position + WateringReach * Transform.Forward, _wateringRadius);
                break;
            case TractorMode.Planting:
                _currentOperationRadius = _seedingRadius;
                if (_GameData.CurrentSeedAmount <= 0) return;
                Events.OnSeedUpdated?.Invoke(_GameData.CurrentSeedAmount, SeedCapacity);
                harvestManager.PerformOperation(position, _seedingRadius);
                break;
        }
    }

    public void UpdateBehaviour()
    {
        if (_isActivated) PerformOperation();
    }

    /// <summary>
    /// The cast accepts any number, so RefillMode passes too; an index read earlier from
    /// GetEquipmentsIndex restores that mode.
    /// </summary>
    public void ReactivateEquipments(int index) => SetTractorMode((TractorMode)index);

    public int GetEquipmentsIndex() => (int)harvestManager.CurrentMode();

    /// <summary>
    /// An amount above the capacity also counts as full.
    /// </summary>
    public bool IsWaterFull() => _GameData.CurrentWaterAmount >= WaterCapacity;

    public bool IsSeedFull() => _GameData.CurrentSeedAmount >= SeedCapacity;

    public void AddWater()
    {
        _GameData.AddWater(WaterCapacity);
        Events.OnWaterUpdated?.Invoke(_GameData.CurrentWaterAmount, WaterCapacity);
        AudioManager.Instance?.PlaySound(SoundType.TakeAsset);
    }

    public void AddSeed()
    {
        _GameData.AddSeed(SeedCapacity);
        Events.OnSeedUpdated?.Invoke(_GameData.CurrentSeedAmount, SeedCapacity);
        AudioManager.Instance?.PlaySound(SoundType.TakeAsset);
    }

    public void TriggerVibration() => _GameData.Vibrate(100, 100);

    private void SetTractorMode(TractorMode mode)
    {
        // The manager copies both capacities here and reports them in its own seed and water
        // events.
        harvestManager.SetTractorMode(mode, WaterCapacity, SeedCapacity);
        Log.Info(string.Format("Tractor mode changed to: {0}", mode));
        var index = (int)mode;
        // At most one tool matches the index; for RefillMode, with fewer than 100 entries, none
        // does and all are switched off.
        for (var i = 0; i < equipments.Length; i++) equipments[i].SetActive(i == index);

        if (mode == TractorMode.Watering && _GameData.CurrentWaterAmount <= 0)
            GetComponentInParent<TractorController>()?.TriggerWaterText();
        else if (mode == TractorMode.Planting && _GameData.CurrentSeedAmount <= 0)
            GetComponentInParent<TractorController>()?.TriggerSeedText();
    }

    /// <summary>
    /// PerformOperation computes the same point inline when watering, so the two must change
    /// together.
    /// </summary>
    internal static Vector3 WateringPoint(Vector3 position, Vector3 forward) => position + WateringReach * forward;
}
