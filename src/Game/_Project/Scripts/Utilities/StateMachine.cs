namespace _Project.Scripts.Utilities;

/// <summary>
/// Holds the current state of a customer or worker. Its owner calls <see cref="Update"/> once per frame;
/// states move the machine on themselves through <see cref="ChangeState"/>.
/// </summary>
public class StateMachine
{
    protected IState? CurrentState;

    /// <summary>
    /// Exits the old state, stores the new one, then enters it. An Enter that changes state again runs that
    /// change to the end first, so the machine ends in the state set last.
    /// </summary>
    public void ChangeState(IState? newState)
    {
        CurrentState?.Exit();
        CurrentState = newState;
        newState?.Enter();
    }

    public virtual void Update() => CurrentState?.Execute();
}
