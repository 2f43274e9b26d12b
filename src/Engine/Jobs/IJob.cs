namespace Fieldstand.Engine.Jobs;

/// <summary>
/// A unit of background work. Implement it on a struct that carries its inputs and the
/// <see cref="NativeArray{T}"/>/<see cref="NativeReference{T}"/> it writes its results into.
/// </summary>
public interface IJob
{
    void Execute();
}
