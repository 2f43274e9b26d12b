using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Storage;

namespace Fieldstand.Engine.Hosting;

/// <summary>
/// A clean, throw-away run of the engine for tests and harnesses: every static reset, a fresh world
/// with a headless host, the log captured in memory, every exception the engine caught and logged
/// kept (<see cref="CaughtExceptions"/>, also while logging is off), and a temporary app data folder
/// that is deleted again on dispose.
/// </summary>
public sealed class HeadlessSession : IDisposable
{
    private readonly List<CaughtException> _caught = new();

    public HeadlessSession(string folderPrefix = "fieldstand-")
    {
        EngineStatics.ResetAll();
        Logs = new CapturingLogSink();
        Log.SetSinks(Logs);
        Log.ExceptionCaught += Keep;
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

    /// <summary>The exceptions caught and logged so far, oldest first.</summary>
    public IReadOnlyList<CaughtException> CaughtExceptions { get { lock (_caught) return _caught.ToArray(); } }

    private void Keep(Exception exception, string? context) { lock (_caught) _caught.Add(new CaughtException(exception, context ?? "")); }

    public void Dispose()
    {
        EngineStatics.ResetAll();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>An exception the engine caught and logged, with where it was caught.</summary>
public sealed record CaughtException(Exception Exception, string Where)
{
    public override string ToString() => Where.Length == 0 ? Exception.ToString() : Where + ": " + Exception;
}
