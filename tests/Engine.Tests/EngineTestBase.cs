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
    private readonly HeadlessSession _session = new("fieldstand-test-");

    protected World World => _session.World;
    protected HeadlessHost Host => _session.Host;
    protected CapturingLogSink Logs => _session.Logs;
    protected string DataFolder => _session.DataFolder;

    public virtual void Dispose() => _session.Dispose();
}
