/*
 * Builds the cashier's three states and enters IdleState, after which they lead one way, from idle
 * through the walk to HandlePaymentsState, which never asks for another change.
 */
using _Project.Scripts.Game.AISystem.Workers.Cashier.States;
using _Project.Scripts.Utilities;

namespace _Project.Scripts.Game.AISystem.Workers.Cashier;

/// <summary>The cashier's behaviour: idle until it has a register, walk there, then stand and serve.</summary>
public class CashierStateMachine : StateMachine
{
    public IdleState IdleState { get; private set; }
    public GoingToCashRegisterState GoingToCashRegisterState { get; private set; }
    public HandlePaymentsState HandlePaymentsState { get; private set; }

    public CashierStateMachine(CashierAI cashierAI)
    {
        IdleState = new IdleState(cashierAI, this);
        // This state and the next copy the cashier's Movement and Animation here, so
        // CashierAI.Initialize has to assign both first.
        GoingToCashRegisterState = new GoingToCashRegisterState(cashierAI, this);
        HandlePaymentsState = new HandlePaymentsState(cashierAI, this);
        ChangeState(IdleState);
    }

    public override void Update() => base.Update();
}
