namespace _Project.Scripts.Utilities;

/// <summary>One state of a <see cref="StateMachine"/>: entered once, executed every frame while current, then exited.</summary>
public interface IState
{
    void Enter();
    void Execute();
    void Exit();
}
