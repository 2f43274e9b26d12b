using System.Diagnostics;
using _Project.Scripts.Game.FarmingSystem;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Bench;

/// <summary>
/// Saving on a field exit with all three fields fully grown: time per field's save and the save file's size. The
/// process starts as a returning player's game does: it reads a save file that another process wrote (each field
/// saved once, its cells still empty), then every cell grows, and a moment later comes the first field exit.
/// </summary>
internal static class FieldSaveHarness
{
    private const string WriteStartSave = "--write-start-save";

    public static void Run(string[] args)
    {
        CropBench.FreshWorld();
        if (args.Length > 2 && args[1] == WriteStartSave)
        {
            AppData.DataPath = args[2];
            var (_, fresh, _) = CropBench.Farm(ShippedAssets.Create().GameData);
            foreach (var grid in fresh) grid.TriggerSave().MoveNext();
            return;
        }
        WriteStartSaveElsewhere();
        var data = ShippedAssets.Create().GameData;
        SaveManager.LoadData(data);
        var (_, grids, _) = CropBench.Farm(data);
        foreach (var g in grids) CropBench.Grow(g);
        // The player drives to a field and works it for a while before the first exit.
        SaveWriterWarmup.Current.Wait();
        Thread.Sleep(500);
        Console.WriteLine("first field exit of the process (cold):");
        SaveAll(grids, quiet: false);
        for (var warm = 0; warm < 3; warm++) SaveAll(grids, quiet: true);
        Console.WriteLine("a later field exit (warm):");
        SaveAll(grids, quiet: false);

        // The same file again without storing the cells: how much of a save is the JSON and the write.
        // Best of five: the JSON alone is short enough for other work on the machine to swamp one run.
        // The processor time is given too: on a busy machine it says more than the wall clock.
        var text = "";
        var json = TimeSpan.MaxValue;
        var cpu = TimeSpan.MaxValue;
        var process = Process.GetCurrentProcess();
        for (var i = 0; i < 5; i++)
        {
            process.Refresh();
            var cpuStart = process.TotalProcessorTime;
            var one = Stopwatch.StartNew();
            text = Fieldstand.Engine.Storage.JsonFieldSerializer.ToJson(data);
            if (one.Elapsed < json) json = one.Elapsed;
            process.Refresh();
            if (process.TotalProcessorTime - cpuStart < cpu) cpu = process.TotalProcessorTime - cpuStart;
        }
        var write = Stopwatch.StartNew();
        SaveManager.SaveData(data);
        write.Stop();
        Console.WriteLine($"of which: JSON text {json.TotalMilliseconds:F2} ms, {cpu.TotalMilliseconds:F1} ms of processor time (best of 5) ({text.Length} chars), JSON + atomic write {write.Elapsed.TotalMilliseconds:F2} ms");
    }

    // Another process writes the file, so this one's writer stays as cold as a fresh start's.
    private static void WriteStartSaveElsewhere()
    {
        ChildProcess.Run("crop-save", WriteStartSave, AppData.DataPath);
        if (!File.Exists(SaveManager.FilePath)) throw new InvalidOperationException("the start save was not written");
    }

    private static void SaveAll(List<InstancedGridGeneratorIndirect> grids, bool quiet)
    {
        var total = Stopwatch.StartNew();
        foreach (var grid in grids)
        {
            var one = Stopwatch.StartNew();
            grid.TriggerSave().MoveNext();
            one.Stop();
            if (!quiet) Console.WriteLine($"field {grid.fieldConfig.index}: {grid.CellCount,5} cells, store + write {one.Elapsed.TotalMilliseconds:F2} ms");
        }
        total.Stop();
        if (quiet) return;
        var size = new FileInfo(SaveManager.FilePath).Length;
        Console.WriteLine($"field exit (three saves, three writes): {total.Elapsed.TotalMilliseconds:F2} ms; save file {size / 1024.0:F0} KiB ({size} bytes)");
    }
}
