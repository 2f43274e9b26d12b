using _Project.Scripts.Game.Stations;
using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.AISystem.Workers.Cashier;

/// <summary>
/// The worker that lets the cash register take payments: the register serves its queue while a
/// cashier stands in its cashier area. Once started it walks to the register and stays there; one
/// that was never started serves by standing where it was placed.
/// </summary>
public class CashierAI : Component, ICashier
{
    internal NavMeshAgent agent = null!;
    internal NavMeshObstacle? obstacle;
    public Animator animator = null!;

    private CashierStateMachine? _cashierStateMachine;

    public AIMovement Movement { get; private set; } = null!;
    public AIAnimation Animation { get; private set; } = null!;
    public CashRegister? CashRegister { get; private set; }

    /// <summary>Starts the cashier's walk to <paramref name="cashRegister"/>; call once, before its first active frame.</summary>
    public void Initialize(CashRegister? cashRegister)
    {
        CashRegister = cashRegister;
        Movement = new AIMovement(agent, obstacle);
        Animation = new AIAnimation(animator);
        _cashierStateMachine = new CashierStateMachine(this);
    }

    protected override void Update() => _cashierStateMachine?.Update();

    public void StartOrder() { }

    public void StopOrder() { }
}
