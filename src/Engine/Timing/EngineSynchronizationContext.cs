namespace Fieldstand.Engine.Timing;

/// <summary>Sends awaited continuations back into the frame loop instead of the thread pool.</summary>
public sealed class EngineSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadQueue _queue;

    internal EngineSynchronizationContext(MainThreadQueue queue) { _queue = queue; }

    public override void Post(SendOrPostCallback d, object? state) => _queue.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;
}
