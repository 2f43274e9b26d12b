using _Project.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Storage;

namespace Fieldstand.Game.Tests;

/// <summary>The game's statics are process-wide, so every test that touches them runs in this one serial collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameLoopCollection { public const string Name = "game-loop"; }

/// <summary>
/// A fresh world and headless host, the engine's and the game's statics reset, a capturing log and a
/// temporary app data folder for each test.
/// </summary>
[Collection(GameLoopCollection.Name)]
public abstract class GameTestBase : IDisposable
{
    static GameTestBase() => EngineStatics.AddReset(GameStatics.ResetAll);

    protected GameTestBase()
    {
        EngineStatics.ResetAll();
        Logs = new CapturingLogSink();
        Log.SetSinks(Logs);
        DataFolder = Directory.CreateTempSubdirectory("fieldstand-game-test-").FullName;
        AppData.DataPath = DataFolder;
        World = World.Current;
        Host = new HeadlessHost(World);
    }

    protected World World { get; }
    protected HeadlessHost Host { get; }
    protected CapturingLogSink Logs { get; }
    protected string DataFolder { get; }

    protected string SaveFolder => Path.Combine(DataFolder, "Data");
    protected string SaveFile => Path.Combine(SaveFolder, "GameData.json");

    protected void WriteSaveFile(string text)
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllText(SaveFile, text);
    }

    protected IEnumerable<string> Errors => Logs.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public virtual void Dispose()
    {
        EngineStatics.ResetAll();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
