using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Storage;

namespace Fieldstand.Engine.Hosting;

/// <summary>
/// A clean, throw-away run of the engine for tests and harnesses: every static reset, a fresh world
/// with a headless host, the log captured in memory, and a temporary app data folder that is
/// deleted again on dispose.
/// </summary>
public sealed class HeadlessSession : IDisposable
{
    public HeadlessSession(string folderPrefix = "fieldstand-")
    {
        EngineStatics.ResetAll();
        Logs = new CapturingLogSink();
        Log.SetSinks(Logs);
        DataFolder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        AppData.DataPath = DataFolder;
        // The game's static facades (Time, Input, SceneManager...) talk to the ambient world.
        World = new World();
        World.Current = World;
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public CapturingLogSink Logs { get; }
    public string DataFolder { get; }

    public void Dispose()
    {
        EngineStatics.ResetAll();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
