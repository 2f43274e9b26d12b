using Fieldstand.Engine.Scenes;
namespace Fieldstand.Engine.Animation;

/// <summary>
/// A state machine of a controller: its states (the first added is the default), the transitions
/// that may leave any state, and its weight and blending over the layers below.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyStateTransitions = new();

    internal AnimatorControllerLayer(string name, float defaultWeight, AnimatorLayerBlending blending)
    {
        Name = name;
        DefaultWeight = Math.Clamp(defaultWeight, 0f, 1f);
        Blending = blending;
    }

    public string Name { get; }

    public float DefaultWeight { get; }

    public AnimatorLayerBlending Blending { get; }

    public ListView<AnimatorState> States => new(_states);

    public AnimatorState? DefaultState { get; set; }

    /// <summary>
    /// When set, a trigger whose any-state transition leads to the state already playing is used up
    /// without restarting it. Controllers driven by triggers set every frame want this, so that an
    /// old request left armed cannot pull the layer back the next time the state changes.
    /// </summary>
    public bool UsesUpTriggersForPlayingState { get; set; }

    public ListView<AnimatorStateTransition> AnyStateTransitions => new(_anyStateTransitions);

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        if (FindState(Animator.StringToHash(name)) is not null) throw new InvalidOperationException($"Layer '{Name}' already has a state '{name}'.");
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.1f)
    {
        var transition = new AnimatorStateTransition(destination, duration);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(int nameHash)
    {
        foreach (var state in _states) if (state.NameHash == nameHash) return state;
        return null;
    }

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));
}
