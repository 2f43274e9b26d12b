namespace Fieldstand.Engine.Jobs;

/// <summary>
/// Holds one job of type <typeparamref name="T"/> for the worker. One instance is cached per
/// job type per scheduler, so scheduling a struct job does not box it every time.
/// </summary>
internal sealed class JobRunner<T> : IJobRunner where T : struct, IJob
{
    public T Job;

    public void Run()
    {
        var job = Job;
        // Drop the holder's copy first so arrays the job references are not kept alive by the cache.
        Job = default;
        job.Execute();
    }
}
