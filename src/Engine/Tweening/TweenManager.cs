using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tweening;

/// <summary>
/// The world's tween service: holds every tween that plays on its own and advances each one once per
/// frame in the tween phase, by scaled time or, for unscaled tweens, real time. A tween made before
/// that phase takes its first step in the same frame; one made during it (in a callback) waits for
/// the next frame. Reach it through <see cref="Tweens"/> or <see cref="For"/>.
/// </summary>
public sealed class TweenManager : IWorldSystem
{
    private static readonly Predicate<Tween> IsDone = static t => t.Ended || t.Sequence is not null;

    private readonly World _world;
    private readonly List<Tween> _tweens = new();

    private TweenManager(World world) { _world = world; }

    /// <summary>The tween service of <paramref name="world"/>, made on first use.</summary>
    public static TweenManager For(World world) =>
        world.TryGetService<TweenManager>(out var existing) ? existing : Create(world);

    // Kept apart so the lookup above captures nothing and allocates nothing.
    private static TweenManager Create(World world) => world.GetService(() => new TweenManager(world));

    /// <summary>Tweens playing on their own (sequences count once, with their children inside).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in _tweens) if (t.IsActive && t.Sequence is null) count++;
            return count;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween targeting <paramref name="target"/>, inside sequences too; returns how many.</summary>
    public int Kill(object target, bool complete = false) => Visit(target, kill: true, complete);

    /// <summary>True while any live tween (inside a sequence or not) targets <paramref name="target"/>.</summary>
    public bool IsTweening(object target) => Visit(target, kill: false, complete: false) > 0;

    /// <summary>Kills every tween without completing any; returns how many were playing.</summary>
    public int KillAll()
    {
        var count = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Sequence is not null) continue;
            count++;
            t.Kill();
        }
        return count;
    }

    public IReadOnlyList<FramePhase> Phases { get; } = [FramePhase.Tweens];

    /// <summary>A tween on an animated object has the last word over the animator's pose this frame.</summary>
    public IReadOnlyList<Type> RunsAfter { get; } = [typeof(Animation.AnimatorSystem)];

    public void Run(FramePhase phase)
    {
        var scaled = _world.Clock.FrameDeltaTime;
        var unscaled = _world.Clock.UnscaledDeltaTime;
        // Tweens made by callbacks during this pass are appended and wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Ended || t.Sequence is not null || t.IsPaused) continue;
            if (TweenTargets.IsGone(t.Target)) { t.EndSilently(); continue; }
            t.Advance(t.Unscaled ? unscaled : scaled);
        }
        _tweens.RemoveAll(IsDone);
    }

    private int Visit(object target, bool kill, bool complete)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = 0;
        // Index loop over a count taken first: completing a tween may start new ones.
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Sequence is not null) continue;
            if (ReferenceEquals(t.Target, target))
            {
                count++;
                if (kill) t.Kill(complete);
            }
            else if (t is Sequence s) count += s.CountChildrenOf(target, kill, complete);
        }
        return count;
    }
}
