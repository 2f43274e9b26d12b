using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.SaveData;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// The record lists whose length the authored tables fix, as they stood before a load. A file with fewer
/// entries (an older or hand-edited save) gets the missing tail from here, so every upgrade, worker slot, area
/// and field still finds its record.
/// </summary>
internal sealed class ShippedRecordTails
{
    private UpgradeSaveData[] _player = [];
    private UpgradeSaveData[] _tractor = [];
    private WorkerSaveData[] _workers = [];
    private UpgradeSaveData[][] _workerLevels = [];
    private UnlockableAreaSaveData[] _areas = [];
    private UnlockableFieldSaveData[] _farms = [];
    private List<UnlockableAreaSaveData>[] _farmFields = [];
    private CropsSaveData.CropSaveData[] _crops = [];

    public static ShippedRecordTails Take(GameData data) => new()
    {
        _player = data.playerUpgradesSaveData ?? [],
        _tractor = data.tractorUpgradesSaveData ?? [],
        _workers = data.workersUpgradesSaveData ?? [],
        // The loader merges into these same record objects, so their inner lists must be held apart.
        _workerLevels = (data.workersUpgradesSaveData ?? []).Select(w => w.upgradeSaveDatas ?? []).ToArray(),
        _areas = data.unlockableAreasSaveData ?? [],
        _farms = data.unlockableFarmsSaveData ?? [],
        _farmFields = (data.unlockableFarmsSaveData ?? []).Select(f => (f.Fields ?? new()).ToList()).ToArray(),
        _crops = data.cropsSaveData?.cropSaveDatas ?? [],
    };

    public void Restore(GameData data)
    {
        data.playerUpgradesSaveData = KeepTail(data.playerUpgradesSaveData, _player);
        data.tractorUpgradesSaveData = KeepTail(data.tractorUpgradesSaveData, _tractor);
        data.workersUpgradesSaveData = KeepTail(data.workersUpgradesSaveData, _workers);
        for (var k = 0; k < _workerLevels.Length; k++)
        {
            var worker = data.workersUpgradesSaveData[k];
            worker.upgradeSaveDatas = KeepTail(worker.upgradeSaveDatas, _workerLevels[k]);
        }

        data.unlockableAreasSaveData = KeepTail(data.unlockableAreasSaveData, _areas);
        data.unlockableFarmsSaveData = KeepTail(data.unlockableFarmsSaveData, _farms);
        for (var f = 0; f < _farmFields.Length; f++)
        {
            var farm = data.unlockableFarmsSaveData[f];
            farm.Fields ??= new();
            for (var i = farm.Fields.Count; i < _farmFields[f].Count; i++) farm.Fields.Add(_farmFields[f][i]);
        }

        data.cropsSaveData ??= new CropsSaveData();
        data.cropsSaveData.cropSaveDatas = DropBeyondFields(KeepTail(data.cropsSaveData.cropSaveDatas, _crops));
    }

    // One crop record per field: records past the last field belong to no grid and would be written again at
    // every save. A shipped asset without records (a bare test asset) has no field count to go by.
    private CropsSaveData.CropSaveData[] DropBeyondFields(CropsSaveData.CropSaveData[] loaded)
    {
        if (_crops.Length == 0 || loaded.Length <= _crops.Length) return loaded;
        Log.Warning($"$.cropsSaveData.cropSaveDatas: {loaded.Length} crop records for {_crops.Length} fields; the {loaded.Length - _crops.Length} beyond the last field are dropped.");
        return loaded[.._crops.Length];
    }

    private static T[] KeepTail<T>(T[]? loaded, T[] shipped)
    {
        loaded ??= [];
        if (loaded.Length >= shipped.Length) return loaded;
        var result = new T[shipped.Length];
        Array.Copy(loaded, result, loaded.Length);
        Array.Copy(shipped, loaded.Length, result, loaded.Length, shipped.Length - loaded.Length);
        return result;
    }
}
