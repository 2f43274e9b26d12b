namespace Fieldstand.Engine.Jobs;

/// <summary>
/// Refers to one scheduled job. <c>default(JobHandle)</c> counts as already completed.
/// </summary>
public readonly struct JobHandle
{
    private readonly JobScheduler? _scheduler;
    private readonly long _id;

    internal JobHandle(JobScheduler scheduler, long id)
    {
        _scheduler = scheduler;
        _id = id;
    }

    /// <summary>True once the job has finished running. Never blocks.</summary>
    public bool IsCompleted => _scheduler is null || _scheduler.HasFinished(_id);

    /// <summary>
    /// Blocks until the job has finished, after which everything it wrote is visible to the caller
    /// and the scheduler accepts the next job. Calling it again is a no-op. If the job threw, the
    /// original exception is rethrown here (not wrapped, stack preserved), on the first call only.
    /// </summary>
    public void Complete() => _scheduler?.Complete(_id);
}
