using System.Numerics;
using System.Runtime.InteropServices;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.ObjectPooling;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using SceneTransform = Fieldstand.Engine.Scenes.Transform;

/// <summary>
/// The pooled crop effects: a crop model popping up on a cell being planted or grown (committing the cell's new
/// state when it ends), and on harvest a shrinking model plus produce that jumps up and flies to its target.
/// </summary>
public partial class HarvestVisualHandler : Component
{
    public const float PlantedStepDivisor = 2.5f;
    public const float PlantedFirstPhase = 0.95f;
    public const float PlantedSecondPhase = 0.05f;
    public const float SoundSpacing = 0.05f;
    public const float RipeBaseScale = 2.15f;
    public static readonly Vector3 TargetLift = new(0f, 1f, 0f);

    internal float jumpForce = 8f;
    internal float duration = 2.5f;
    internal float timeMultiplier = 1.5f;
    internal float frequency = 3.5f;
    internal float amplitude = 0.2f;
    internal float shineMultiplier = 1f;
    internal float firstPhasePercent = 0.3f;

    // Where harvest produce flies. The tractor points it at its vacuum; until then the active field's gate serves.
    internal SceneTransform? Player;
    private SceneTransform? _fieldGate;

    // DEBUG
    internal float _SoundTimer;
    internal readonly List<HarvestObjectStruct> activeObjects = new();

    public GameData? _gameData;

    public static HarvestVisualHandler? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public int RunningEffectCount => activeObjects.Count;

    /// <summary>The transform harvest produce flies to (plus one metre up); null falls back to the field's gate.</summary>
    public void SetFlightTarget(SceneTransform? target) => Player = target;

    /// <summary>The active field's gate, the flight target while no other is set.</summary>
    public void UseFieldGate(SceneTransform? gate) => _fieldGate = gate;

    public SceneTransform? FlightTarget => Player.Alive() ? Player : _fieldGate.Alive() ? _fieldGate : null;

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void TriggerHarvest(Vector3 position, FieldProductSO _production)
    {
        var tags = CropEffectTags.Of(_production.poolTag);
        var pooler = ObjectPooler.Instance ?? throw new InvalidOperationException("No object pool in the scene for the crop effects.");
        var model = pooler.SpawnFromPool(tags.Model).Transform;
        var flying = pooler.SpawnFromPool(tags.Flying).Transform;
        model.Position = position;
        flying.Position = position;
        model.LocalScale = Vector3.One;
        flying.LocalScale = Vector3.One;
        var record = new HarvestObjectStruct();
        record.Reset(0, CropState.Empty, model, flying, _production.poolTag, new Vector3(Rand.Effects.Range(-0.5f, 0.5f), jumpForce, 0f), false, null, null, null);
        record.objTag = tags.Model;
        activeObjects.Add(record);
        Vibrate();
    }

    public void TriggerPlanting(Vector3 position, FieldProductSO _production, int _index, CropState _state, Action<int, CropState> onPlantingFinished) =>
        TriggerPlanting(position, _production, _index, _state, onPlantingFinished, owner: null);

    /// <summary>As the five-argument form, for the cell <paramref name="_index"/> of the grid <paramref name="owner"/>.</summary>
    public void TriggerPlanting(Vector3 position, FieldProductSO _production, int _index, CropState _state, Action<int, CropState> onPlantingFinished, object? owner)
    {
        if (HasPendingCommit(owner, _index)) return;
        var tags = CropEffectTags.Of(_production.poolTag);
        var pooler = ObjectPooler.Instance ?? throw new InvalidOperationException("No object pool in the scene for the crop effects.");
        var objTag = tags.ModelFor(_state);
        var model = pooler.SpawnFromPool(objTag);
        var renderer = model.Transform.GetChild(0).SceneObject.GetComponent<Renderer>()
            ?? throw new InvalidOperationException($"The crop model '{objTag}' needs a renderer on its first child.");
        model.Transform.Position = position;
        model.Transform.LocalScale = Vector3.Zero;
        var record = new HarvestObjectStruct { owner = owner, objTag = objTag };
        record.Reset(_index, _state, model.Transform, null, _production.poolTag, Vector3.Zero, true, renderer.SharedMaterial, renderer, onPlantingFinished);
        activeObjects.Add(record);
    }

    public void Vibrate() => _gameData?.Vibrate(50, 50);

    /// <summary>True while a planting or growth effect of <paramref name="owner"/> runs on cell <paramref name="index"/>.</summary>
    public bool HasPendingCommit(object? owner, int index)
    {
        foreach (var e in activeObjects)
            if (e.isPlanting && e.index == index && e.owner == owner) return true;
        return false;
    }

    /// <summary>
    /// Puts into <paramref name="states"/>, at each cell of <paramref name="owner"/> with a running planting or growth
    /// effect, the state that effect will commit; cells outside the span are skipped.
    /// </summary>
    public void PutPendingCommits(object owner, Span<int> states) => PutPendingCommits(activeObjects, owner, states);

    /// <summary>As the instance method, over the given effects; a save's warm-up runs it on an empty list.</summary>
    internal static void PutPendingCommits(List<HarvestObjectStruct> effects, object owner, Span<int> states)
    {
        foreach (ref readonly var e in CollectionsMarshal.AsSpan(effects))
            if (e.isPlanting && e.owner == owner && (uint)e.index < (uint)states.Length) states[e.index] = (int)e.state;
    }

    protected override void Update() => AdvanceEffects();

    /// <summary>Moves every running effect one frame on; the bench harness calls it directly to time it.</summary>
    internal void AdvanceEffects()
    {
        var targetTransform = FlightTarget;
        var target = (targetTransform?.Position ?? Vector3.Zero) + TargetLift;
        var dt = Time.DeltaTime;
        var i = 0;
        while (i < activeObjects.Count)
        {
            var e = activeObjects[i];
            if (Advance(ref e, dt, target))
            {
                Finish(e);
                // The last record takes this place and has not been advanced yet, so the index stays.
                var last = activeObjects.Count - 1;
                activeObjects[i] = activeObjects[last];
                activeObjects.RemoveAt(last);
                continue;
            }
            activeObjects[i] = e;
            i++;
        }
    }

    private void Finish(in HarvestObjectStruct e)
    {
        try { e.OnEnd?.Invoke(e.index, e.state); }
        catch (Exception ex) { Log.Exception(ex, "crop effect end"); }
        var pooler = ObjectPooler.Instance;
        if (pooler is null) return;
        if (e.obj.SceneObject.IsAlive) pooler.ReturnToPool(e.objTag, e.obj.SceneObject);
        if (e.sprite is { } sprite && sprite.SceneObject.IsAlive) pooler.ReturnToPool(CropEffectTags.Of(e.tag).Flying, sprite.SceneObject);
    }
}
