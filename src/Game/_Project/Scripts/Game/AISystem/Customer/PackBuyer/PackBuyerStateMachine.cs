using _Project.Scripts.Game.AISystem.Customer.PackBuyer.States;
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Customer.PackBuyer;

/// <summary>
/// The card-pack buyer: reserve a shelf point, walk there, be served until the stack is full, queue at
/// the register, pay, walk out. It only ever moves forward through its seven states.
/// </summary>
public class PackBuyerStateMachine : StateMachine
{
    private readonly CustomerAI _customerAI;

    public ShelfSelectionState ShelfSelection { get; private set; }
    public MovingToShelfState MovingToShelf { get; private set; }
    public PickingCardPackState PickingCardPack { get; private set; }
    public MovingToCashierState MovingToCashier { get; private set; }
    public QueueAtCashierState QueueAtCashier { get; private set; }
    public PayingState Paying { get; private set; }
    public LeavingState Leaving { get; private set; }

    public PackBuyerStateMachine(CustomerAI ai)
    {
        _customerAI = ai;
        ShelfSelection = new ShelfSelectionState(ai, this);
        MovingToShelf = new MovingToShelfState(ai, this);
        PickingCardPack = new PickingCardPackState(ai, this);
        MovingToCashier = new MovingToCashierState(ai, this);
        QueueAtCashier = new QueueAtCashierState(ai, this);
        Paying = new PayingState(ai, this);
        Leaving = new LeavingState(ai, this);
        ChangeState(ShelfSelection);
    }

    public override void Update() => base.Update();
}
