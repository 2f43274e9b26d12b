using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game;

/// <summary>
/// A zone on the floor that opens the upgrade panel of its subject while the walking player stands in it. It
/// takes copies of the hub's enter and exit signals when it is created and raises those copies, so it reaches
/// the handlers that were on the hub then: the UI root's, which subscribed in the start-up scene.
/// </summary>
public sealed class UpgradeArea : Component
{
    /// <summary>Whose upgrades an area opens.</summary>
    public enum UpgradeAreaType
    {
        Player = 0,
        Tractor = 1,
        Worker1 = 2,
        Worker2 = 3,
        Worker3 = 4,
    }

    internal TriggerArea triggerArea = null!;
    internal UpgradeAreaType upgradeType;

    private Action? _onEnterEvent;
    private Action? _onExitEvent;
    private Action<int>? _onWorkerEnterEvent;
    private Action<int>? _onWorkerExitEvent;

    public UpgradeAreaType AreaType => upgradeType;

    protected override void Awake()
    {
        switch (upgradeType)
        {
            case UpgradeAreaType.Player:
                _onEnterEvent = Events.OnPlayerUpgradesAreaEntered;
                _onExitEvent = Events.OnPlayerUpgradesAreaExited;
                break;
            case UpgradeAreaType.Tractor:
                _onEnterEvent = Events.OnTractorUpgradesAreaEntered;
                _onExitEvent = Events.OnTractorUpgradesAreaExited;
                break;
            case UpgradeAreaType.Worker1 or UpgradeAreaType.Worker2 or UpgradeAreaType.Worker3:
                _onWorkerEnterEvent = Events.OnWorkersUpgradesAreaEntered;
                _onWorkerExitEvent = Events.OnWorkersUpgradesAreaExited;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(upgradeType), upgradeType, "Not an upgrade area type.");
        }
    }

    protected override void OnEnable()
    {
        triggerArea.TriggerEnter += OnCollectTriggerEnter;
        triggerArea.TriggerExit += OnCollectTriggerExit;
    }

    protected override void OnDisable()
    {
        triggerArea.TriggerEnter -= OnCollectTriggerEnter;
        triggerArea.TriggerExit -= OnCollectTriggerExit;
    }

    private void OnCollectTriggerEnter(Collider otherCollider)
    {
        if (otherCollider.SceneObject.GetComponent<PlayerController>() is null) return;
        Announce(_onEnterEvent, _onWorkerEnterEvent);
    }

    private void OnCollectTriggerExit(Collider otherCollider)
    {
        if (otherCollider.SceneObject.GetComponent<PlayerController>() is null) return;
        Announce(_onExitEvent, _onWorkerExitEvent);
    }

    private void Announce(Action? subjectEvent, Action<int>? workerEvent)
    {
        switch (upgradeType)
        {
            case UpgradeAreaType.Player or UpgradeAreaType.Tractor:
                subjectEvent?.Invoke();
                break;
            case UpgradeAreaType.Worker1 or UpgradeAreaType.Worker2 or UpgradeAreaType.Worker3:
                workerEvent?.Invoke(upgradeType - UpgradeAreaType.Worker1);
                break;
        }
    }
}
