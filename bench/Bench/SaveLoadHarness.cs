using System.Diagnostics;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Storage;
using Fieldstand.Game.Content.Assets;

namespace Fieldstand.Bench;

/// <summary>
/// Loading at start: the biggest save the fields can produce, and a file just under the size limit (the same
/// save padded with crop records past the last field), each timed with the bytes it allocates.
/// </summary>
internal static class SaveLoadHarness
{
    public static void Run()
    {
        CropBench.FreshWorld();
        var data = ShippedAssets.Create().GameData;
        var (_, grids, _) = CropBench.Farm(data);
        foreach (var g in grids) CropBench.Grow(g);
        foreach (var g in grids) g.TriggerSave().MoveNext();
        Measure("all fields full");

        var record = data.cropsSaveData.cropSaveDatas[0];
        var padded = data.cropsSaveData.cropSaveDatas.ToList();
        while (System.Text.Encoding.UTF8.GetByteCount(JsonFieldSerializer.ToJson(data)) < SaveManager.MaxFileBytes * 0.9)
        {
            padded.Add(record);
            data.cropsSaveData.cropSaveDatas = [.. padded];
        }
        SaveManager.SaveData(data);
        Measure("padded to the limit");
    }

    private static void Measure(string what)
    {
        var size = new FileInfo(SaveManager.FilePath).Length;
        for (var warm = 0; warm < 3; warm++) Load();
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        const int runs = 5;
        for (var i = 0; i < runs; i++) Load();
        watch.Stop();
        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        Console.WriteLine($"{what}: {size / 1024.0:F0} KiB file, load {watch.Elapsed.TotalMilliseconds / runs:F1} ms, allocated {bytes / runs / (1024.0 * 1024):F1} MiB");
    }

    private static void Load()
    {
        var assets = ShippedAssets.Create();
        SaveManager.LoadData(assets.GameData, assets.Database);
    }
}
