using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Hosting;

/// <summary>
/// Puts every static of the engine back to its starting state: a fresh world, the log enabled with
/// its console sink, the random generator reseeded, a new job scheduler, the default data folder,
/// an unloaded preference store, the real clock for set-aside names and the desktop platform stand-ins. Tests call it between runs; each facility with statics adds its reset here.
/// </summary>
public static class EngineStatics
{
    private static readonly List<Action> ExtraResets = new();

    /// <summary>Lets a layer above the engine (the game) add the reset of its own statics.</summary>
    public static void AddReset(Action reset) { lock (ExtraResets) if (!ExtraResets.Contains(reset)) ExtraResets.Add(reset); }

    public static void ResetAll()
    {
        World.ResetCurrent();
        Log.Reset();
        Mathematics.Rand.Reset();
        Jobs.JobScheduler.ResetCurrent();
        Storage.AppData.Reset();
        Storage.PreferenceStore.Reset();
        Storage.SetAsideFiles.Reset();
        Platform.PlatformServices.Reset();
        Physics.Layers.Reset();
        Action[] extra;
        lock (ExtraResets) extra = ExtraResets.ToArray();
        foreach (var reset in extra) reset();
    }
}
