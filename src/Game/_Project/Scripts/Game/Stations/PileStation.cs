using _Project.Scripts.Character.Runtime;
using _Template.StackSystem.Scripts;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// A station built round one ground pile (a shelf, a storage, the bin): it listens to the pile's
/// volume while enabled, to notice the farmer stepping on and off.
/// </summary>
public abstract class PileStation : Component
{
    internal StackArea itemsStackArea = null!;

    protected override void OnEnable()
    {
        itemsStackArea.TriggerEnter += TriggerAreaEntered;
        itemsStackArea.TriggerExit += TriggerAreaExited;
    }

    protected override void OnDisable()
    {
        itemsStackArea.TriggerEnter -= TriggerAreaEntered;
        itemsStackArea.TriggerExit -= TriggerAreaExited;
    }

    protected abstract void TriggerAreaEntered(Collider otherCollider);

    protected abstract void TriggerAreaExited(Collider other);

    /// <summary>The farmer behind a collider, or none for anyone else.</summary>
    protected static PlayerController? PlayerOf(Collider collider) => collider.SceneObject.GetComponent<PlayerController>();
}
