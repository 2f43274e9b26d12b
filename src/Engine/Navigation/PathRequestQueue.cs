namespace Fieldstand.Engine.Navigation;

/// <summary>
/// Agents waiting for a path, served first come first served and at most
/// <see cref="MaxPerFrame"/> per frame, so that a crowd re-pathing at once spreads the work over
/// the next few frames instead of stalling one. An agent that asks again while it waits keeps its
/// place; one that is switched off or reset drops out.
/// </summary>
internal sealed class PathRequestQueue
{
    private readonly Queue<(NavMeshAgent Agent, int Ticket)> _waiting = new();
    private int _frame = -1;
    private int _servedThisFrame;

    /// <summary>Paths computed for agents in one frame at most; below 1 counts as 1.</summary>
    public int MaxPerFrame { get; set; } = 8;

    /// <summary>Paths computed for agents since the world began.</summary>
    public long Served { get; private set; }

    public int Waiting => _waiting.Count;

    public void Enqueue(NavMeshAgent agent, int ticket) => _waiting.Enqueue((agent, ticket));

    /// <summary>Serves the oldest requests while this frame's budget lasts; stale entries cost nothing.</summary>
    public void Serve(int frame)
    {
        if (frame != _frame)
        {
            _frame = frame;
            _servedThisFrame = 0;
        }
        var budget = Math.Max(1, MaxPerFrame);
        while (_servedThisFrame < budget && _waiting.TryDequeue(out var entry))
        {
            if (!entry.Agent.ComputeRequestedPath(entry.Ticket)) continue;
            _servedThisFrame++;
            Served++;
        }
    }
}
