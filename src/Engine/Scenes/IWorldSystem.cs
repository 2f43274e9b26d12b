namespace Fieldstand.Engine.Scenes;

/// <summary>
/// An engine facility that the frame loop calls at fixed points of each frame. A system says in
/// which phases it runs and which systems it must follow inside a shared phase; the world sorts
/// them from that, so the order never depends on which system happened to be created first.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Every phase, for a system that does not narrow it down.</summary>
    static readonly IReadOnlyList<FramePhase> AllPhases = Enum.GetValues<FramePhase>();

    /// <summary>The phases in which the loop calls <see cref="Run"/>.</summary>
    IReadOnlyList<FramePhase> Phases => AllPhases;

    /// <summary>Systems that go before this one in every phase both run in (absent ones are ignored).</summary>
    IReadOnlyList<Type> RunsAfter => Type.EmptyTypes;

    /// <summary>Systems that go after this one in every phase both run in (absent ones are ignored).</summary>
    IReadOnlyList<Type> RunsBefore => Type.EmptyTypes;

    void Run(FramePhase phase);
}
