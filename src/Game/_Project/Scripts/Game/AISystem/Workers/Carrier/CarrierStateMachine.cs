/*
 * Builds the carrier's five states once and starts in IdleState; from then on the states call
 * ChangeState here to pass control along. They share the carrier's CurrentPath, which idle chooses
 * and the others read. Both walking states can fall back to idle early.
 */
using _Project.Scripts.Game.AISystem.Workers.Carrier.States;
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Carrier;

/// <summary>The carrier's round: idle, to the storage, collect, to the shelf, drop, idle again.</summary>
public class CarrierStateMachine : StateMachine
{
    public IdleState IdleState { get; private set; }
    public GoingToStorageState GoingToStorageState { get; private set; }
    public CollectingState CollectingState { get; private set; }
    public GoingToShelfState GoingToShelfState { get; private set; }
    public DroppingState DroppingState { get; private set; }

    public CarrierStateMachine(CarrierAI carrierAI)
    {
        // The states copy the carrier's Animation, and the walking ones its Movement, while being
        // constructed, so CarrierAI.Initialize must create both before this machine.
        IdleState = new IdleState(carrierAI, this);
        GoingToStorageState = new GoingToStorageState(carrierAI, this);
        CollectingState = new CollectingState(carrierAI, this);
        GoingToShelfState = new GoingToShelfState(carrierAI, this);
        DroppingState = new DroppingState(carrierAI, this);
        ChangeState(IdleState);
    }

    public override void Update() => base.Update();
}
