namespace Fieldstand.Engine.Animation;

/// <summary>
/// Another controller's graph with some of its clips swapped, so characters can share one graph
/// and differ in motion. Giving an animator an override of the graph it already plays keeps its
/// states and parameters; only the clips change.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<AnimationClip, AnimationClip?> _overrides = new();

    public AnimatorOverrideController(RuntimeAnimatorController baseController)
    {
        BaseController = baseController ?? throw new ArgumentNullException(nameof(baseController));
    }

    public RuntimeAnimatorController BaseController { get; }

    public override string Name => BaseController.Name + " (override)";

    public override AnimatorController Graph => BaseController.Graph;

    /// <summary>The clip played in place of <paramref name="original"/>; null removes the override.</summary>
    public AnimationClip? this[AnimationClip original]
    {
        get => _overrides.TryGetValue(original, out var swap) ? swap : null;
        set { if (value is null) _overrides.Remove(original); else _overrides[original] = value; }
    }

    /// <summary>Overrides every clip of the graph named <paramref name="originalName"/>.</summary>
    public AnimationClip? this[string originalName]
    {
        get => _overrides.FirstOrDefault(o => o.Key.Name == originalName).Value;
        set
        {
            foreach (var clip in AllClips().Where(c => c.Name == originalName)) this[clip] = value;
        }
    }

    public int OverrideCount => _overrides.Count;

    public override AnimationClip? Resolve(AnimationClip? clip)
    {
        var resolved = BaseController.Resolve(clip);
        return resolved is not null && _overrides.TryGetValue(resolved, out var swap) && swap is not null ? swap : resolved;
    }

    private IEnumerable<AnimationClip> AllClips() =>
        Graph.Layers.SelectMany(l => l.States).Select(s => BaseController.Resolve(s.Clip)).OfType<AnimationClip>().Distinct();
}
