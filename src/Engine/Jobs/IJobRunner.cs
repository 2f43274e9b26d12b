namespace Fieldstand.Engine.Jobs;

/// <summary>Type-erased view of a cached job holder, so the worker can run any job type.</summary>
internal interface IJobRunner
{
    void Run();
}
