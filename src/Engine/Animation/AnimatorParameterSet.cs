/*
 * Stores one float per declared parameter, whatever its kind, keyed by name hash; bools and
 * triggers count as on when non-zero. Bind fills the slots from a graph and has to come first, as
 * lookups find nothing before it. Get, Set and SetDamped go through Find, which checks the kind
 * and warns, while Raw, IsTrigger and Consume look up the slot directly and stay silent.
 */
using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.Animation;

/// <summary>An animator's parameter values by hash. Unknown or mistyped parameters warn once each and are ignored.</summary>
internal sealed class AnimatorParameterSet
{
    private sealed class Slot
    {
        public required AnimatorParameter Definition;
        public float Value;
        /// <summary>
        /// Smoothing speed carried from one SetDamped call to the next; a plain Set leaves it
        /// unchanged.
        /// </summary>
        public float Velocity;
    }

    private readonly Dictionary<int, Slot> _slots = new();
    private readonly HashSet<int> _warned = new();
    private string _owner = "";

    public void Bind(AnimatorController? graph, string owner)
    {
        _owner = owner;
        // Rebinding discards current values and pending triggers, restarts from the defaults and
        // lets each hash warn again. With a null graph the set stays empty.
        _slots.Clear();
        _warned.Clear();
        if (graph is null) return;
        foreach (var p in graph.Parameters) _slots[p.Hash] = new Slot { Definition = p, Value = p.DefaultValue };
    }

    public bool Has(int hash) => _slots.ContainsKey(hash);

    public float Get(int hash, AnimatorParameterType type) =>
        Find(hash, type, nameof(Get)) is { } slot ? slot.Value : 0f;

    /// <summary>The value for transition conditions and speed multipliers, whatever its kind.</summary>
    public float Raw(int hash) => _slots.TryGetValue(hash, out var slot) ? slot.Value : 0f;

    public bool IsTrigger(int hash) => _slots.TryGetValue(hash, out var slot) && slot.Definition.Type == AnimatorParameterType.Trigger;

    public void Set(int hash, AnimatorParameterType type, float value)
    {
        if (Find(hash, type, "Set") is { } slot) slot.Value = value;
    }

    public void SetDamped(int hash, float target, float dampTime, float deltaTime)
    {
        if (Find(hash, AnimatorParameterType.Float, "Set") is not { } slot) return;
        // Velocity is passed by reference because the smoothing needs its last speed to continue
        // evenly; the infinite argument leaves the speed uncapped.
        slot.Value = Mathematics.MathX.SmoothDamp(slot.Value, target, ref slot.Velocity, dampTime, float.PositiveInfinity, deltaTime);
    }

    /// <summary>Clears a trigger a transition just used.</summary>
    public void Consume(int hash)
    {
        if (_slots.TryGetValue(hash, out var slot) && slot.Definition.Type == AnimatorParameterType.Trigger) slot.Value = 0f;
    }

    /// <summary>
    /// Returns null when the parameter is missing or of another kind, which callers turn into a 0
    /// result or no change. Bool and Trigger stand in for each other only when reading; Float and
    /// Int do not mix at all.
    /// </summary>
    private Slot? Find(int hash, AnimatorParameterType type, string operation)
    {
        if (_slots.TryGetValue(hash, out var slot))
        {
            // A bool and a trigger are both on/off switches; let either be read or cleared as the other.
            var compatible = slot.Definition.Type == type
                || (slot.Definition.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger
                    && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && operation == nameof(Get));
            if (compatible) return slot;
            WarnOnce(hash, $"Animator on '{_owner}': parameter '{slot.Definition.Name}' is a {slot.Definition.Type}, not a {type}.");
            return null;
        }
        WarnOnce(hash, $"Animator on '{_owner}': parameter with hash {hash} does not exist.");
        return null;
    }

    private void WarnOnce(int hash, string message)
    {
        // Add returns false for a hash already present, so a parameter used wrongly every frame
        // logs a single line until the next Bind.
        if (_warned.Add(hash)) Log.Warning(message);
    }
}
