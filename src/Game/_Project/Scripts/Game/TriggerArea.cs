using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game;

/// <summary>
/// Passes the trigger notifications of its own object on through three public callbacks, so a station
/// can react to whoever enters one of its volumes without owning the component that hears them.
/// Every collider is passed on; listeners pick what they care about.
/// </summary>
[RequireComponent(typeof(Rigidbody))]
[RequireComponent(typeof(Collider), typeof(BoxCollider))]
public class TriggerArea : Component
{
    // One shared do-nothing handler per field, so a relay nobody listens to costs nothing.
    private static readonly Action<Collider> NoEnter = _ => { };
    private static readonly Action<Collider> NoStay = _ => { };
    private static readonly Action<Collider> NoExit = _ => { };

    public Action<Collider>? TriggerEnter = NoEnter;
    public Action<Collider>? TriggerStay = NoStay;
    public Action<Collider>? TriggerExit = NoExit;

    protected override void OnTriggerEnter(Collider other) => TriggerEnter?.Invoke(other);

    protected override void OnTriggerStay(Collider other) => TriggerStay?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => TriggerExit?.Invoke(other);
}
