using _Project.Scripts.ObjectPooling;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

/// <summary>A pooled confetti burst: visible for its lifetime in physics time, then hidden and handed back to its pool.</summary>
public class ConfettiPoollBehaviour : Component, IPooledObject
{
    internal float _LifeTime;
    internal float _LifeTimer;

    // Only a burst the pool lent out goes back: the pool hides every copy it makes, and that must not queue it twice.
    private bool _lent;

    public void OnObjectSpawn() => _lent = true;

    protected override void OnEnable() => _LifeTimer = _LifeTime;

    protected override void FixedUpdate()
    {
        _LifeTimer -= Time.DeltaTime;
        if (_LifeTimer <= 0f) Disable();
    }

    public void Disable() => SceneObject.SetActive(false);

    protected override void OnDisable()
    {
        if (!_lent) return;
        _lent = false;
        ObjectPooler.Instance?.ReturnToPool(CropEffectTags.ConfettiTag, SceneObject);
    }
}
