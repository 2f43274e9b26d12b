using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests;

/// <summary>Tests that run the frame loop share one serial collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoopCollection { public const string Name = "loop"; }

/// <summary>A fresh world, a headless host, a capturing log and a temporary data folder for each test.</summary>
[Collection(LoopCollection.Name)]
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase()
    {
        EngineStatics.ResetAll();
        Logs = new CapturingLogSink();
        Log.SetSinks(Logs);
        DataFolder = Directory.CreateTempSubdirectory("fieldstand-test-").FullName;
        Engine.Storage.AppData.DataPath = DataFolder;
        World = World.Current;
        Host = new HeadlessHost(World);
    }

    protected World World { get; }
    protected HeadlessHost Host { get; }
    protected CapturingLogSink Logs { get; }
    protected string DataFolder { get; }

    public virtual void Dispose()
    {
        EngineStatics.ResetAll();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
