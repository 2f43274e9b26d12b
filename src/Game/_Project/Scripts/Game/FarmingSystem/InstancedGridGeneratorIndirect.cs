using System.Numerics;
using _Project.Scripts.Helpers;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Jobs;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using SceneTransform = Fieldstand.Engine.Scenes.Transform;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// One crop field: its cell arrays (state, timer, position record), a placement matrix per cell, one indirect
/// draw per drawn crop state, and the field's crop record in the save file. The crop manager changes the
/// arrays and asks for a rebuild; the grid knows nothing of the tractor.
/// </summary>
public partial class InstancedGridGeneratorIndirect : Component
{
    public const float NOISE_SCALE = 0.5f;
    public const float CropScale = 2f;
    public const float MaxTurnDegrees = 30f;

    public FieldConfigSO fieldConfig = null!;
    public GameData _GameData = null!;

    /// <summary>Where the field's gate stands; harvest produce flies there unless a tractor says otherwise.</summary>
    public SceneTransform? Gate;

    private Matrix4x4[] _matrices = [];
    private NativeArray<CropState>? _cropStates;
    private NativeArray<float>? _stateTimers;
    private NativeArray<Vector3>? _cropPositions;
    private int _CropStateCount;
    // The last job that borrowed the arrays; completing it is how main-thread code waits its turn.
    private JobHandle _borrowedBy;

    public int CellCount => fieldConfig.CellCount;

    /// <summary>True between start and destruction, while the cell arrays exist.</summary>
    public bool HasCells => _cropStates is { IsCreated: true };

    public NativeArray<CropState>? GetCropStatesArray() => _cropStates;
    public NativeArray<float>? GetCropTimersArray() => _stateTimers;
    public NativeArray<Vector3>? GetCropPositionArray() => _cropPositions;

    /// <summary>The placement of each cell's crop, by cell index.</summary>
    public ReadOnlySpan<Matrix4x4> Matrices => _matrices;

    public void ResetTimerAt(int index)
    {
        if (_stateTimers is not { IsCreated: true } timers || index < 0 || index >= CellCount) return;
        CompleteJobInFlight();
        timers[index] = 0f;
    }

    public void ResetAllTimers()
    {
        if (_stateTimers is not { IsCreated: true } timers) return;
        CompleteJobInFlight();
        timers.AsSpan().Clear();
    }

    /// <summary>Called by the crop manager when it hands this grid's arrays to a job.</summary>
    internal void LendArrays(JobHandle job) => _borrowedBy = job;

    /// <summary>Waits for a crop job that still holds this grid's arrays; a no-op when none does.</summary>
    public void CompleteJobInFlight()
    {
        var job = _borrowedBy;
        _borrowedBy = default;
        job.Complete();
    }

    /// <summary>Writes one cell's state from the main thread (an effect's commit).</summary>
    internal void SetCropState(int index, CropState state)
    {
        if (_cropStates is not { IsCreated: true } states || (uint)index >= (uint)states.Length) return;
        CompleteJobInFlight();
        states[index] = state;
    }

    protected override void Start()
    {
        fieldConfig.CheckOnLoad();
        _CropStateCount = Enum.GetValues<CropState>().Length;
        InitializeArrays();
        GenerateMatrices();
        SetupBuffers();
        var s = fieldConfig.gridSpacing;
        _bounds = new Bounds(Transform.Position, new Vector3(s * fieldConfig.width, 100f, s * fieldConfig.height));
        Events.OnFieldExited += OnExitField;
        LoadFarm();
    }

    protected override void OnDestroy()
    {
        Events.OnFieldExited -= OnExitField;
        CompleteJobInFlight();
        _cropStates?.Dispose();
        _stateTimers?.Dispose();
        _cropPositions?.Dispose();
        ReleaseBuffers();
    }

    private void InitializeArrays()
    {
        var n = CellCount;
        _matrices = new Matrix4x4[n];
        _cropStates = new NativeArray<CropState>(n);
        _stateTimers = new NativeArray<float>(n);
        _cropPositions = new NativeArray<Vector3>(n);
        stateMatrices = new Matrix4x4[_CropStateCount][];
        for (var c = 0; c < _CropStateCount; c++) stateMatrices[c] = new Matrix4x4[n];
        stateCounts = new int[_CropStateCount];
    }

    private void GenerateMatrices()
    {
        var s = fieldConfig.gridSpacing;
        var offset = fieldConfig.fieldOffset;
        var baseRotation = QuaternionX.Euler(fieldConfig.baseRotation);
        var scale = Matrix4x4.CreateScale(CropScale);
        for (var col = 0; col < fieldConfig.width; col++)
            for (var row = 0; row < fieldConfig.height; row++)
            {
                var a = PerlinNoise.Sample(col * NOISE_SCALE, row * NOISE_SCALE);
                var b = PerlinNoise.Sample((col + 100) * NOISE_SCALE, (row + 100) * NOISE_SCALE);
                var position = new Vector3(
                    offset.X + s * col + 0.6f * s * (a - 0.5f),
                    offset.Y,
                    offset.Z + s * row + 0.6f * s * (b - 0.5f));
                var turn = QuaternionX.Euler(0f, Rand.Effects.Range(-MaxTurnDegrees, MaxTurnDegrees), 0f);
                _matrices[col * fieldConfig.height + row] =
                    scale * Matrix4x4.CreateFromQuaternion(baseRotation * turn) * Matrix4x4.CreateTranslation(position);
            }
    }

    private void OnExitField(FieldConfigSO _) => StartRoutine(TriggerSave());
}
