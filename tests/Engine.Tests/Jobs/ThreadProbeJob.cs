using Fieldstand.Engine.Jobs;

namespace Fieldstand.Engine.Tests.Jobs;

/// <summary>Records the name and background flag of the thread it ran on.</summary>
internal struct ThreadProbeJob : IJob
{
    public NativeReference<int> ThreadId;
    public NativeReference<bool> IsBackground;
    public string[] Name;

    public void Execute()
    {
        ThreadId.Value = Environment.CurrentManagedThreadId;
        IsBackground.Value = Thread.CurrentThread.IsBackground;
        Name[0] = Thread.CurrentThread.Name ?? "";
    }
}
