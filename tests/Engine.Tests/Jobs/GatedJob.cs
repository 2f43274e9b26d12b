using Fieldstand.Engine.Jobs;

namespace Fieldstand.Engine.Tests.Jobs;

/// <summary>Waits until the test opens the gate, then records which thread ran it.</summary>
internal struct GatedJob : IJob
{
    public ManualResetEventSlim Gate;
    public NativeReference<int> ThreadId;

    public void Execute()
    {
        Gate.Wait();
        ThreadId.Value = Environment.CurrentManagedThreadId;
    }
}
