using Fieldstand.Engine.Scenes;
namespace Fieldstand.Engine.Animation;

/// <summary>
/// One state of a layer: the clip it plays, its playback rate (times the float parameter named by
/// <see cref="SpeedParameter"/> when set, so a walk can pace with "Speed") and its transitions out.
/// A state with no clip poses nothing (an empty state of an override layer lets the layers below show).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();
    private string? _speedParameter;

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Name of a float parameter that multiplies <see cref="Speed"/>; null for none.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        set { _speedParameter = value; SpeedParameterHash = value is null ? 0 : Animator.StringToHash(value); }
    }

    internal int SpeedParameterHash { get; private set; }

    public ListView<AnimatorStateTransition> Transitions => new(_transitions);

    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = 0.1f)
    {
        var transition = new AnimatorStateTransition(destination, duration);
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
