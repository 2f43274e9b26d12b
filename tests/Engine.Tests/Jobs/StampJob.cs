using Fieldstand.Engine.Jobs;

namespace Fieldstand.Engine.Tests.Jobs;

/// <summary>
/// Marks itself running, spins a little, then stamps its number and clears the mark: a caller that
/// sees the mark set or an old stamp after Complete has been let go while the job still ran.
/// </summary>
internal struct StampJob : IJob
{
    public long Number;
    public int Spins;
    public NativeReference<long> Stamp;
    public NativeReference<int> Running;

    public void Execute()
    {
        Running.Value = 1;
        Thread.SpinWait(Spins);
        Stamp.Value = Number;
        Running.Value = 0;
    }
}
