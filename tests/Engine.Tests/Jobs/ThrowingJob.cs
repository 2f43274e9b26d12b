using Fieldstand.Engine.Jobs;

namespace Fieldstand.Engine.Tests.Jobs;

/// <summary>Always fails, to check failures reach the caller.</summary>
internal struct ThrowingJob : IJob
{
    public void Execute() => throw new FormatException("job failed");
}
