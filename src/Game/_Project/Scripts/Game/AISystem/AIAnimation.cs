/*
 * Turns an agent's body states into triggers on its one animator; customer states reach it through
 * the customer's Animation and call it from their Enter, Execute and Exit steps. The Start methods
 * go by precomputed hashes, while PlayAnimation and SetBool take names from the caller.
 */
using Fieldstand.Engine.Animation;

namespace _Project.Scripts.Game.AISystem;

/// <summary>
/// Sets the body triggers of a customer or worker. The six trigger names are hashed once; every
/// agent's animator controller defines them.
/// </summary>
public class AIAnimation
{
    /// <summary>
    /// The hash comes from the string, so renaming a trigger in the controller means changing the
    /// string here too.
    /// </summary>
    public static readonly int Idle = Animator.StringToHash("Idle");
    public static readonly int Move = Animator.StringToHash("Move");
    public static readonly int Sit = Animator.StringToHash("Sit");
    public static readonly int Play = Animator.StringToHash("Play");
    public static readonly int Carry = Animator.StringToHash("Carry");
    public static readonly int CarryIdle = Animator.StringToHash("CarryIdle");

    private readonly Animator _animator;

    public AIAnimation(Animator animator) => _animator = animator;

    public void StartIdle() => _animator.SetTrigger(Idle);
    public void StartMovement() => _animator.SetTrigger(Move);
    public void StartSitting() => _animator.SetTrigger(Sit);
    public void StartPlaying() => _animator.SetTrigger(Play);
    public void StartCarrying() => _animator.SetTrigger(Carry);
    public void StartCarryIdle() => _animator.SetTrigger(CarryIdle);

    /// <summary>
    /// With no animator this does nothing, whereas the Start methods need one.
    /// </summary>
    public void PlayAnimation(string triggerName)
    {
        if (_animator is not null) _animator.SetTrigger(triggerName);
    }

    public void SetBool(string param, bool value)
    {
        if (_animator is not null) _animator.SetBool(param, value);
    }

    public void Tick() { }
}
