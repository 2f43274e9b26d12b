using System.Collections;
using System.Numerics;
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
public class Storage : PileStation
{
    public ElementData itemData;
    internal float takeDelayTime = 0.05f;
    internal float autoFillInterval = 15f;
    internal bool autoFill = true;
    internal VoidEvent? triggerEnter;

    private RoutineHandle? _assetGiving;

    public StackArea ItemsStackArea => itemsStackArea;
    public Vector3 Position => Transform.Position;

    /// <summary>
    /// Hands the storage's goods to the carrier; <paramref name="onComplete"/> comes when its stack is full or the
    /// pile has run out. False when the storage does not stand in the scene: nothing starts and no completion will come.
    /// </summary>
    public bool GetAssets(CarrierAI carrierAI, Action? onComplete) =>
        !StartRoutine(GiveAssets(carrierAI.StackController, onComplete, restrictTrash: false)).Refused;

    // A transfer that starts at an empty pile waits for its first item; once it has handed over at
    // least one, it ends as soon as the pile runs empty. A full receiver is waited for.
    private IEnumerator GiveAssets(StackController stackController, Action? onComplete, bool restrictTrash) =>
        StackTransfer.Give(itemsStackArea, stackController, TransferOptions.Storage(restrictTrash, onComplete) with { DelayTime = takeDelayTime });

    protected override void TriggerAreaEntered(Collider otherCollider)
    {
        if (PlayerOf(otherCollider) is not { } player) return;
        triggerEnter?.Raise();
        _assetGiving = StackTransfer.Restart(this, _assetGiving, GiveAssets(player.StackController, null, restrictTrash: true));
    }

    protected override void TriggerAreaExited(Collider other)
    {
        if (PlayerOf(other) is null || _assetGiving is null) return;
        StopRoutine(_assetGiving);
        _assetGiving = null;
    }
}
