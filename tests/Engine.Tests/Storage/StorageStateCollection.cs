namespace Fieldstand.Engine.Tests.Storage;

/// <summary>
/// Tests that change process-wide state (the data path, the preference store, the log sinks) run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StorageStateCollection
{
    public const string Name = "Storage global state";
}
