using System.Numerics;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Jobs;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// The crop manager. Each physics step the harvester hands it the tool's spot; it schedules one crop job over
/// the cells around it on the active field and turns the job's markers into effects, seed and water spending,
/// sounds and products.
/// </summary>
/// <remarks>
/// Every scheduled job is consumed exactly once: by the frame step of the frame that scheduled it, or by the
/// next schedule when a slow frame holds several physics steps. Its outcome therefore never depends on the
/// frame rate nor on how fast the worker thread happens to be.
/// </remarks>
public partial class HarvestJobManager : Component
{
    internal GameData? _GameData;

    private TractorMode currentMode = TractorMode.Planting;
    private InstancedGridGeneratorIndirect? _activeGridGenerator;
    // The grid whose arrays the pending job worked on; its markers are the ones the result pass reads.
    private InstancedGridGeneratorIndirect? _jobGridGenerator;
    private JobHandle _cropStateJobHandle;
    private bool _jobScheduled;
    private CropState _fromState;
    private CropState _toState;
    private int _minX, _maxX, _minY, _maxY;
    private NativeReference<int>? _plantedCount;
    private NativeReference<int>? _wateredCount;
    private NativeReference<int>? _harvestedCount;
    private int _totalHarvestCount;
    private FieldConfigSO? _currentFieldConfig;
    private FieldProductSO? _currentFieldProductSo;
    private Vector2 _fieldOffset;
    private int currentSeedCapacity;
    private int currentWaterCapacity;

    public InstancedGridGeneratorIndirect? ActiveGrid => _activeGridGenerator;
    public FieldConfigSO? CurrentFieldConfig => _currentFieldConfig;

    /// <summary>Harvested cells not yet turned into a product; kept across passes and fields, never saved.</summary>
    public int PendingHarvestCount => _totalHarvestCount;

    /// <summary>True from scheduling a pass until its results are consumed.</summary>
    public bool HasPassPending => _jobScheduled;

    public void SetFieldConfig(InstancedGridGeneratorIndirect activeGridGenerator, FieldConfigSO fieldConfig)
    {
        ArgumentNullException.ThrowIfNull(activeGridGenerator);
        ArgumentNullException.ThrowIfNull(fieldConfig);
        _activeGridGenerator = activeGridGenerator;
        _currentFieldConfig = fieldConfig;
        _currentFieldProductSo = fieldConfig.createdFieldProduct;
        _fieldOffset = new Vector2(fieldConfig.fieldOffset.X, fieldConfig.fieldOffset.Z);
        HarvestVisualHandler.Instance?.UseFieldGate(activeGridGenerator.Gate);
    }

    public void SetTractorMode(TractorMode _mode, int _waterCapacity, int _seedCapacity)
    {
        currentMode = _mode;
        currentWaterCapacity = _waterCapacity;
        currentSeedCapacity = _seedCapacity;
    }

    public TractorMode CurrentMode() => currentMode;

    /// <summary>One pass of the current tool around <paramref name="position"/> (its height is ignored).</summary>
    public void PerformOperation(Vector3 position, float radius)
    {
        switch (currentMode)
        {
            case TractorMode.Planting: ProcessField(position, radius, CropState.Empty, CropState.Planted); break;
            case TractorMode.Watering: ProcessField(position, radius, CropState.Planted, CropState.WaterReady); break;
            case TractorMode.Harvesting: ProcessField(position, radius, CropState.WaterReady, CropState.Empty); break;
        }
    }

    /// <summary>The end of a planting or growth effect on the active field: the cell takes its new state.</summary>
    public void OnPlantScaleUpEnd(int _index, CropState _state)
    {
        if (_activeGridGenerator is { } grid) CommitEffect(grid, _index, _state);
    }

    public void UpdateVisuals() => _activeGridGenerator?.UpdateBuffers();

    protected override void OnEnable()
    {
        _plantedCount ??= new NativeReference<int>();
        _wateredCount ??= new NativeReference<int>();
        _harvestedCount ??= new NativeReference<int>();
    }

    protected override void OnDisable()
    {
        if (_jobScheduled) _cropStateJobHandle.Complete();
        _jobScheduled = false;
        _plantedCount?.Dispose();
        _wateredCount?.Dispose();
        _harvestedCount?.Dispose();
        _plantedCount = _wateredCount = _harvestedCount = null;
    }

    protected override void Update() => ConsumePendingPass();

    /// <summary>Waits for the pending crop job, leaving its results for the result pass.</summary>
    internal void WaitForPendingJob()
    {
        if (_jobScheduled) _cropStateJobHandle.Complete();
    }

    /// <summary>
    /// How many cells a tool of <paramref name="radius"/> reaches on each side of the cell under it: the radius is a
    /// count of cells, and only its whole part counts.
    /// </summary>
    public static int ReachInCells(float radius) => (int)radius + 1;

    private void ProcessField(Vector3 position, float heightExtent, CropState fromState, CropState toState)
    {
        var config = _currentFieldConfig;
        var grid = _activeGridGenerator;
        if (config is null || grid is null || !grid.HasCells || _plantedCount is null) return;

        _fromState = fromState;
        _toState = toState;
        var c = ReachInCells(heightExtent);
        var cx = (int)((position.X - config.fieldOffset.X) / config.gridSpacing);
        var cz = (int)((position.Z - config.fieldOffset.Z) / config.gridSpacing);
        _minX = Math.Max(0, cx - c);
        _maxX = Math.Min(config.width - 1, cx + c);
        _minY = Math.Max(0, cz - c);
        _maxY = Math.Min(config.height - 1, cz + c);

        // A second physics step in the same frame: the earlier pass is applied first, on its own.
        ConsumePendingPass();

        var job = new CropStateJob
        {
            FieldOffset = _fieldOffset,
            GridSpacing = config.gridSpacing,
            Height = config.height,
            CropStates = grid.GetCropStatesArray()!,
            CropPositions = grid.GetCropPositionArray()!,
            StateTimers = grid.GetCropTimersArray()!,
            FromState = _fromState,
            ToState = _toState,
            MinX = _minX,
            MaxX = _maxX,
            MinY = _minY,
            MaxY = _maxY,
            PlantedCount = _plantedCount!,
            WateredCount = _wateredCount!,
            HarvestedCount = _harvestedCount!,
            DeltaTime = Time.DeltaTime,
        };
        _cropStateJobHandle = JobScheduler.Current.Schedule(job);
        grid.LendArrays(_cropStateJobHandle);
        // A pending pass on another grid was completed above; its markers wait there for a pass of their own.
        _jobGridGenerator = grid;
        _jobScheduled = true;
    }

    private void CommitEffect(InstancedGridGeneratorIndirect grid, int index, CropState state)
    {
        if (!grid.IsAlive) return;
        grid.CompleteJobInFlight();
        grid.SetCropState(index, state);
        grid.UpdateBuffers();
    }
}
