using System.Collections;
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.Game.AISystem.Workers.Carrier;
using _Template.StackSystem.Scripts;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Project.Scripts.Game.Stations;

/// <summary>
/// Where goods wait to be carried away: its pile hands items one by one to the player standing in
/// it (unless the player carries trash on top) or to a carrier that asks.
/// </summary>
public class Storage : Component
{
    internal StackArea itemsStackArea = null!;
    public ElementData itemData;
    internal float takeDelayTime = 0.05f;
    internal float autoFillInterval = 15f;
    internal bool autoFill = true;
    internal VoidEvent? triggerEnter;

    private RoutineHandle? _assetGiving;

    public StackArea ItemsStackArea => itemsStackArea;
    public Vector3 Position => Transform.Position;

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

    public void GetAssets(CarrierAI carrierAI, Action? onComplete) =>
        StartRoutine(GiveAssets(carrierAI.StackController, onComplete, restrictTrash: false));

    // A transfer that starts at an empty pile waits for its first item; once it has handed over at
    // least one, it ends as soon as the pile runs empty. A full receiver is waited for.
    private IEnumerator GiveAssets(StackController stackController, Action? onComplete, bool restrictTrash) =>
        StackTransfer.Give(itemsStackArea, stackController, TransferOptions.Storage(restrictTrash, onComplete) with { DelayTime = takeDelayTime });

    private void TriggerAreaEntered(Collider otherCollider)
    {
        if (otherCollider.SceneObject.GetComponent<PlayerController>() is not { } player) return;
        triggerEnter?.Raise();
        _assetGiving = StackTransfer.Restart(this, _assetGiving, GiveAssets(player.StackController, null, restrictTrash: true));
    }

    private void TriggerAreaExited(Collider other)
    {
        if (other.SceneObject.GetComponent<PlayerController>() is null || _assetGiving is null) return;
        StopRoutine(_assetGiving);
        _assetGiving = null;
    }
}
