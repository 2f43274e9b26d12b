using Fieldstand.Engine.Jobs;

namespace Fieldstand.Engine.Tests.Jobs;

/// <summary>Fills an array with 1..n and sums it into a reference, so tests can check both kinds of write.</summary>
internal struct FillAndSumJob : IJob
{
    public NativeArray<long> Values;
    public NativeReference<long> Sum;

    public void Execute()
    {
        long sum = 0;
        for (var i = 0; i < Values.Length; i++)
        {
            Values[i] = i + 1;
            sum += Values[i];
        }
        Sum.Value = sum;
    }
}
