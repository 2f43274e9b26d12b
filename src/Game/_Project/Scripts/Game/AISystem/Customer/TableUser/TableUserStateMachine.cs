using _Project.Scripts.Game.AISystem.Customer.TableUser.States;
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Customer.TableUser;

/// <summary>
/// The table user: reserve a seat, walk there, sit facing the table, play once every seat is taken,
/// walk out. It only ever moves forward through its five states.
/// </summary>
public class TableUserStateMachine : StateMachine
{
    private readonly CustomerAI _customerAI;

    public LookingForSeatState LookingForSeat { get; private set; }
    public MovingToSeatState MovingToSeat { get; private set; }
    public SittingState Sitting { get; private set; }
    public PlayingState Playing { get; private set; }
    public LeavingState Leaving { get; private set; }

    public TableUserStateMachine(CustomerAI ai)
    {
        _customerAI = ai;
        LookingForSeat = new LookingForSeatState(ai, this);
        MovingToSeat = new MovingToSeatState(ai, this);
        Sitting = new SittingState(ai, this);
        Playing = new PlayingState(ai, this);
        Leaving = new LeavingState(ai, this);
        ChangeState(LookingForSeat);
    }

    public override void Update() => base.Update();
}
