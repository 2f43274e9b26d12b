using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

/// <summary>Bursts the press machine's smoke, and the smoke of each direct child, when its animation says so.</summary>
public class PressAnim : Component
{
    public ParticleEmitter? _SmokeParticle;

    /// <summary>Called by an event of the press animation.</summary>
    public void OnPress()
    {
        if (_SmokeParticle is null) return;
        _SmokeParticle.Play(withChildren: false);
        foreach (var child in _SmokeParticle.Transform.Children)
            child.SceneObject.GetComponent<ParticleEmitter>()?.Play(withChildren: false);
    }
}
