using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.SaveData;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// Brings every value a save file can hold back to what it means, right after the file is read: no negative
/// money, stars or levels, tanks within the capacity their saved upgrade level gives, no NaN or infinity in
/// timers, positions or payments. Each value brought back is logged once, with where it sits.
/// </summary>
internal static class LoadedValueLimits
{
    public static void Apply(GameData data, Database? database)
    {
        data.playerLevel = AtLeast(data.playerLevel, 0, "$.playerLevel");
        data.collectedStar = AtLeast(data.collectedStar, 0, "$.collectedStar");
        data.lastUnlockedAreaIndex = NoLaterThanLastBought(AtLeast(data.lastUnlockedAreaIndex, -1, "$.lastUnlockedAreaIndex"), data.unlockableAreasSaveData);
        data.currentLevelIndex = AtLeast(data.currentLevelIndex, 0, "$.currentLevelIndex");
        data.currentStageIndex = AtLeast(data.currentStageIndex, 0, "$.currentStageIndex");

        var currencies = data.currencyData?.currencyList ?? [];
        for (var i = 0; i < currencies.Count; i++)
            currencies[i].amount = AtLeast(currencies[i].amount, 0, $"$.currencyData.currencyList[{i}].amount");

        data.CurrentWaterAmount = Within(data.CurrentWaterAmount, TankCapacity(data, database, UpgradeType.WaterCapacity), "$.CurrentWaterAmount");
        data.CurrentSeedAmount = Within(data.CurrentSeedAmount, TankCapacity(data, database, UpgradeType.SeedCapacity), "$.CurrentSeedAmount");

        for (var i = 0; i < data.unlockableAreasSaveData.Length; i++)
            Payment(data.unlockableAreasSaveData[i], $"$.unlockableAreasSaveData[{i}]");
        for (var f = 0; f < data.unlockableFarmsSaveData.Length; f++)
        {
            var fields = data.unlockableFarmsSaveData[f].Fields ?? [];
            for (var i = 0; i < fields.Count; i++) Payment(fields[i], $"$.unlockableFarmsSaveData[{f}].Fields[{i}]");
        }

        var crops = data.cropsSaveData?.cropSaveDatas ?? [];
        for (var i = 0; i < crops.Length; i++) Cells(crops[i], $"$.cropsSaveData.cropSaveDatas[{i}]");
    }

    /// <summary>The capacity the tank has at the level saved for it, not at whatever level the asset holds now.</summary>
    private static int? TankCapacity(GameData data, Database? database, UpgradeType type)
    {
        // Null means the capacity is unknown, and Within then applies only the floor of 0.
        var upgrades = database?.tractorUpgradeDatabase?.upgrades;
        if (upgrades is null) return null;
        var index = Array.FindIndex(upgrades, u => u.upgradeType == type);
        if (index < 0 || upgrades[index].upgradeLevels.Length == 0) return null;
        var asset = upgrades[index];
        // Saved levels are matched by position, so the asset's index of this upgrade also picks
        // the saved entry. A save with too few entries falls back to the asset's own level.
        var saved = index < data.tractorUpgradesSaveData.Length ? data.tractorUpgradesSaveData[index].level : asset.level;
        // The cast drops any fraction: a value of 12.9 gives a tank of 12.
        return (int)asset.upgradeLevels[asset.ClampLevel(saved)].value;
    }

    private static void Payment(UnlockableAreaSaveData area, string path)
    {
        // Infinity would pass the >= 0 test alone, hence the separate finite check.
        if (float.IsFinite(area.spentMoney) && area.spentMoney >= 0f) return;
        Log.Warning($"{path}.spentMoney: {area.spentMoney} cannot have been paid; it counts as 0.");
        area.spentMoney = 0f;
    }

    private static void Cells(CropsSaveData.CropSaveData cells, string path)
    {
        // A placement with NaN in it cannot be drawn; the field makes fresh placements instead.
        if (cells.matrices.Any(m => m.values is null || m.values.Length != 16 || !m.values.All(float.IsFinite)))
        {
            Log.Warning($"{path}.matrices: a crop placement is not a finite 4x4 matrix; the field's crops are placed afresh.");
            // One bad matrix discards the whole field's placements, while timers and positions
            // below are repaired cell by cell. An empty array passes the check untouched.
            cells.matrices = [];
        }

        // Bad timers are counted and reported in one line per field, so a badly damaged field does
        // not flood the log.
        var timers = cells.stateTimers;
        var badTimers = 0;
        for (var i = 0; i < timers.Length; i++)
        {
            if (float.IsFinite(timers[i]) && timers[i] >= 0f) continue;
            timers[i] = 0f;
            badTimers++;
        }
        if (badTimers > 0) Log.Warning($"{path}.stateTimers: {badTimers} timers were not a time of 0 or more; they start again from 0.");

        var positions = cells.cropPositions;
        var badPositions = 0;
        for (var i = 0; i < positions.Length; i++)
        {
            // The element is a struct, so without ref the reset would only clear a copy. One bad
            // coordinate clears all three.
            ref var p = ref positions[i];
            if (float.IsFinite(p.x) && float.IsFinite(p.y) && float.IsFinite(p.z)) continue;
            p = default;
            badPositions++;
        }
        if (badPositions > 0) Log.Warning($"{path}.cropPositions: {badPositions} cell records held NaN or infinity; they are cleared.");
    }

    /// <summary>
    /// The shop shows every area up to the one after this index, so it may not reach past the last area whose
    /// record says it is bought: a higher index would put pads on offer that were never revealed.
    /// </summary>
    private static int NoLaterThanLastBought(int index, UnlockableAreaSaveData[] areas)
    {
        var lastBought = Array.FindLastIndex(areas, a => a is { isUnlocked: true });
        if (index <= lastBought) return index;
        Log.Warning($"$.lastUnlockedAreaIndex: {index} lies past the last bought shop area ({lastBought}); it counts as {lastBought}.");
        return lastBought;
    }

    private static int AtLeast(int value, int floor, string path)
    {
        if (value >= floor) return value;
        Log.Warning($"{path}: {value} is below {floor}; it counts as {floor}.");
        return floor;
    }

    /// <summary>
    /// The floor comes first, then the cap: with a capacity of 100, -5 becomes 0, 120 becomes 100
    /// and 100 stays.
    /// </summary>
    private static int Within(int value, int? capacity, string path)
    {
        value = AtLeast(value, 0, path);
        if (capacity is not { } top || value <= top) return value;
        Log.Warning($"{path}: {value} does not fit a tank of {top}; the tank is full.");
        return top;
    }
}
