using System.Text;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Animation;

/// <summary>
/// Plays a controller on the bones under this object (child transforms found by the names the
/// clips use). Parameters are set by name or by <see cref="StringToHash"/>; a trigger stays
/// pending until a transition uses it. Each frame the engine evaluates transitions, advances every
/// layer, fires the clip events that were crossed, then writes base layer and higher layers
/// (blended by weight, bone by bone) onto the bones as offsets from their bind pose.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly AnimatorParameterSet _parameters = new();
    private readonly List<AnimatorLayerRuntime> _layers = new();
    private readonly List<AnimationEvent> _dueEvents = new();
    // Made once: a method group passed on each frame would be a new delegate each frame.
    private Action<AnimationEvent>? _collectDue;
    private static readonly Action<AnimationEvent> IgnoreDue = static _ => { };
    private readonly HashSet<string> _warnedEvents = new(StringComparer.Ordinal);
    private RuntimeAnimatorController? _controller;

    /// <summary>Stable across runs and machines: 32-bit FNV-1a over the name's UTF-8 bytes.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var count = Encoding.UTF8.GetByteCount(name);
        Span<byte> bytes = count <= 256 ? stackalloc byte[count] : new byte[count];
        Encoding.UTF8.GetBytes(name, bytes);
        var hash = 2166136261u;
        foreach (var b in bytes)
        {
            hash ^= b;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    /// <summary>
    /// What this animator plays. Swapping to a controller over the same graph (an override of the
    /// current one) keeps states and parameters; any other swap starts every layer afresh.
    /// </summary>
    public RuntimeAnimatorController? Controller
    {
        get => _controller;
        set
        {
            var sameGraph = value is not null && _controller is not null && value.Graph == _controller.Graph;
            _controller = value;
            if (sameGraph) return;
            _parameters.Bind(value?.Graph, SceneObject?.Name ?? "");
            _layers.Clear();
            if (value is not null) foreach (var layer in value.Graph.Layers) _layers.Add(new AnimatorLayerRuntime(layer));
            ResetBonesToBind();
        }
    }

    /// <summary>Playback rate of every layer.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => _layers.Count;

    // --- layers and states ----------------------------------------------------------------------

    /// <summary>Index of the layer called <paramref name="name"/>, or -1.</summary>
    public int GetLayerIndex(string name) => _layers.FindIndex(l => l.Definition.Name == name);

    public string GetLayerName(int index) => Layer(index)?.Definition.Name ?? "";

    public float GetLayerWeight(int index) => Layer(index)?.Weight ?? 0f;

    /// <summary>Weight 0 to 1 of a layer over those below; the base layer always counts fully.</summary>
    public void SetLayerWeight(int index, float weight)
    {
        if (Layer(index) is { } layer) layer.Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>Jumps a layer straight into a state, at a point of its clip (0 is the start).</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f) => Play(stateHash, layer, normalizedTime, null);

    /// <summary>Fades a layer into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0)
    {
        if (FindState(StringToHash(stateName), layer, stateName) is { } found) found.Runtime.CrossFade(found.State, duration);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (Layer(layer) is not { Current: { } current } || _controller is null) return default;
        var clip = _controller.Resolve(current.State.Clip);
        return new AnimatorStateInfo(current.State.Name, current.State.NameHash, current.NormalizedTime(clip), clip?.Length ?? 0f, clip?.Loop ?? false);
    }

    public bool IsInTransition(int layer) => Layer(layer)?.IsInTransition ?? false;

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> and poses the bones. The engine calls this every
    /// frame for enabled animators; call it directly only for an animator kept disabled.
    /// </summary>
    public void Step(float deltaTime)
    {
        if (_controller is not { } controller) return;
        _dueEvents.Clear();
        for (var i = 0; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            layer.EvaluateTransitions(_parameters, controller);
            var firesEvents = i == 0 || layer.Weight > 0f;
            layer.Advance(deltaTime, Speed, _parameters, controller, firesEvents ? _collectDue ??= _dueEvents.Add : IgnoreDue);
        }
        ApplyPose(controller);
        foreach (var e in _dueEvents) FireEvent(e);
    }

    protected override void OnEnable() => SceneObject.World?.GetService<AnimatorSystem>().Add(this);

    protected override void OnDisable() => SceneObject.World?.GetService<AnimatorSystem>().Remove(this);

    private AnimatorLayerRuntime? Layer(int index)
    {
        if (index >= 0 && index < _layers.Count) return _layers[index];
        Log.Warning($"Animator on '{SceneObject?.Name}': layer index {index} is out of range ({_layers.Count} layers).");
        return null;
    }

    private void Play(int stateHash, int layer, float normalizedTime, string? name)
    {
        if (FindState(stateHash, layer, name) is { } found) found.Runtime.Jump(found.State, normalizedTime, _controller!);
    }

    private (AnimatorLayerRuntime Runtime, AnimatorState State)? FindState(int stateHash, int layer, string? name)
    {
        if (_controller is null) { Log.Warning($"Animator on '{SceneObject?.Name}' has no controller to play."); return null; }
        if (Layer(layer) is not { } runtime) return null;
        if (runtime.Definition.FindState(stateHash) is { } state) return (runtime, state);
        Log.Warning($"Animator on '{SceneObject?.Name}': state '{name ?? stateHash.ToString()}' could not be found in layer {layer}.");
        return null;
    }

    private void FireEvent(AnimationEvent e)
    {
        if (!IsAlive) return;
        if (!AnimationEventDispatcher.Dispatch(SceneObject, e) && _warnedEvents.Add(e.FunctionName))
            Log.Warning($"Animation event '{e.FunctionName}' on '{SceneObject.Name}' has no receiver.");
    }
}
