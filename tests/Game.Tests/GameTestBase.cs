using _Project.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests;

/// <summary>The game's statics are process-wide, so every test that touches them runs in this one serial collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameLoopCollection { public const string Name = "game-loop"; }

/// <summary>
/// A fresh world and headless host, the engine's and the game's statics reset, a capturing log and a
/// temporary app data folder for each test; an exception the engine catches fails the test unless it
/// declares it (<see cref="ExpectCaughtException{TException}"/>).
/// </summary>
[Collection(GameLoopCollection.Name)]
public abstract class GameTestBase : IDisposable
{
    static GameTestBase() => EngineStatics.AddReset(GameStatics.ResetAll);

    private HeadlessSession _session = new("fieldstand-game-test-");
    private readonly ExpectedExceptions _expected = new();

    protected World World => _session.World;
    protected HeadlessHost Host => _session.Host;
    protected CapturingLogSink Logs => _session.Logs;
    protected string DataFolder => _session.DataFolder;

    protected string SaveFolder => Path.Combine(DataFolder, "Data");
    protected string SaveFile => Path.Combine(SaveFolder, "GameData.json");

    protected void WriteSaveFile(string text)
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllText(SaveFile, text);
    }

    protected IEnumerable<string> Errors => Logs.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Throws the world away and starts a fresh session, for tests that compare two whole runs.</summary>
    protected void StartFreshSession()
    {
        try { _expected.Check(_session); }
        finally { _session.Dispose(); }
        _session = new HeadlessSession("fieldstand-game-test-");
    }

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
