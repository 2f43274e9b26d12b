namespace Fieldstand.Engine.Animation;

/// <summary>What an animator plays: a controller graph, possibly seen through clip overrides.</summary>
public abstract class RuntimeAnimatorController
{
    public abstract string Name { get; }

    /// <summary>The graph of layers, states and parameters underneath any overrides.</summary>
    public abstract AnimatorController Graph { get; }

    /// <summary>The clip that actually plays where the graph names <paramref name="clip"/>.</summary>
    public abstract AnimationClip? Resolve(AnimationClip? clip);
}
