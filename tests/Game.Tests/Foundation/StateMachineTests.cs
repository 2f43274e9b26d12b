/*
 * Checks the order in which a state machine calls Enter, Execute and Exit. The states write each
 * call into one shared journal, so a test compares the complete sequence. No world or host is
 * needed.
 */
using _Project.Scripts.Utilities;

namespace Fieldstand.Game.Tests.Foundation;

public sealed class StateMachineTests
{
    private sealed class JournalState(string name, List<string> journal) : IState
    {
        /// <summary>
        /// Runs inside Enter, after the journal entry, to let a test change state at that moment.
        /// </summary>
        public Action? OnEnter { get; set; }
        public void Enter() { journal.Add(name + ".Enter"); OnEnter?.Invoke(); }
        public void Execute() => journal.Add(name + ".Execute");
        public void Exit() => journal.Add(name + ".Exit");
    }

    private sealed class Machine : StateMachine
    {
        public IState? Current => CurrentState;
    }

    private readonly List<string> _journal = new();

    /// <summary>
    /// Updates without a state do nothing. Setting the same state again exits and re-enters it, and
    /// null exits without entering anything.
    /// </summary>
    [Fact]
    public void Change_exits_the_old_state_before_entering_the_new_one()
    {
        var machine = new Machine();
        var walk = new JournalState("walk", _journal);
        var wait = new JournalState("wait", _journal);

        machine.Update();
        machine.ChangeState(walk);
        machine.Update();
        machine.ChangeState(wait);
        machine.ChangeState(wait);
        machine.ChangeState(null);
        machine.Update();

        Assert.Equal(["walk.Enter", "walk.Execute", "walk.Exit", "wait.Enter", "wait.Exit", "wait.Enter", "wait.Exit"], _journal);
        Assert.Null(machine.Current);
    }

    /// <summary>
    /// "pick.Exit" shows that pick is already current while its Enter runs. When the outer change
    /// resumes, it must not put pick back over walk.
    /// </summary>
    [Fact]
    public void A_change_made_inside_enter_finishes_first_and_the_last_state_set_wins()
    {
        var machine = new Machine();
        var pick = new JournalState("pick", _journal);
        var walk = new JournalState("walk", _journal);
        pick.OnEnter = () => machine.ChangeState(walk);

        machine.ChangeState(pick);
        machine.Update();

        Assert.Equal(["pick.Enter", "pick.Exit", "walk.Enter", "walk.Execute"], _journal);
        Assert.Same(walk, machine.Current);
    }
}
