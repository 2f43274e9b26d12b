using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Animation;

/// <summary>
/// Steps every enabled animator once a frame with the scaled frame time, after the frame steps
/// and routines (so parameters set there show this frame) and before the after-frame steps (so
/// constraints and spring bones there see the animated pose).
/// </summary>
public sealed class AnimatorSystem : IWorldSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _buffer = new();

    public int Count => _animators.Count;

    public IReadOnlyList<FramePhase> Phases { get; } = [FramePhase.Tweens];

    public void Run(FramePhase phase)
    {
        if (_animators.Count == 0) return;
        _buffer.Clear();
        _buffer.AddRange(_animators);
        foreach (var animator in _buffer)
        {
            if (!animator.IsActiveAndEnabled || animator.SceneObject.World is not { } world) continue;
            try { animator.Step(world.Clock.FrameDeltaTime); }
            catch (Exception ex) { Diagnostics.Log.Exception(ex, $"Animator on '{animator.SceneObject.Name}'"); }
        }
    }

    internal void Add(Animator animator) { if (!_animators.Contains(animator)) _animators.Add(animator); }

    internal void Remove(Animator animator) => _animators.Remove(animator);
}
