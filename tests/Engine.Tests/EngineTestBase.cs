using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests;

/// <summary>Tests that run the frame loop share one serial collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoopCollection { public const string Name = "loop"; }

/// <summary>
/// A fresh world, a headless host, a capturing log and a temporary data folder for each test; an exception
/// the engine catches fails the test unless it declares it (<see cref="ExpectCaughtException{TException}"/>).
/// </summary>
[Collection(LoopCollection.Name)]
public abstract class EngineTestBase : IDisposable
{
    private readonly HeadlessSession _session = new("fieldstand-test-");
    private readonly ExpectedExceptions _expected = new();

    protected World World => _session.World;
    protected HeadlessHost Host => _session.Host;
    protected CapturingLogSink Logs => _session.Logs;
    protected string DataFolder => _session.DataFolder;

    /// <summary>
    /// Lets the engine catch exceptions of this kind in this test (where <paramref name="where"/> says, if
    /// given) without failing it; any other caught exception fails the test at its end.
    /// </summary>
    protected void ExpectCaughtException<TException>(string? where = null) where TException : Exception =>
        _expected.Add(typeof(TException), where);

    public virtual void Dispose()
    {
        try { _expected.Check(_session); }
        finally { _session.Dispose(); }
    }
}
