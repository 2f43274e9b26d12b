using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.SaveData;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Game.Content.Scenes;

namespace Fieldstand.Game.Content.Assets;

/// <summary>
/// The first-run game data: a little money, every stat at its first level, nothing unlocked, both tanks full,
/// every switch on. The record lists are sized from the database and from the areas the layout places.
/// </summary>
public static class ShippedGameData
{
    public const int StartMoney = 100;

    /// <summary>One record per shop area pad, in unlock order.</summary>
    public static int UnlockableAreaCount => GameLayout.ShopAreaPads.Length;

    /// <summary>One crop record and one extension list per field, at the field's index.</summary>
    public static int FieldCount => GameLayout.Fields.Length;

    public static GameData Create(Database database)
    {
        var data = new GameData
        {
            currencyData = new CurrencyData { currencyList = [new CurrencyEntry(CurrencyType.Money, StartMoney)] },
            playerUpgradesSaveData = Records(database.playerUpgradeDatabase),
            tractorUpgradesSaveData = Records(database.tractorUpgradeDatabase),
            workersUpgradesSaveData = database.workersUpgradeDatabase
                .Select(list => new WorkerSaveData { upgradeSaveDatas = Records(list) }).ToArray(),
            unlockableAreasSaveData = Enumerable.Range(0, UnlockableAreaCount).Select(_ => new UnlockableAreaSaveData()).ToArray(),
            // One record per field, enough for a group per field; record g holds the pads of extension group g.
            unlockableFarmsSaveData = Enumerable.Range(0, FieldCount).Select(group => new UnlockableFieldSaveData
            {
                Fields = Enumerable.Range(0, ExtensionsOf(group)).Select(_ => new UnlockableAreaSaveData()).ToList(),
            }).ToArray(),
            cropsSaveData = new CropsSaveData
            {
                // Empty per field until its grid first stores its cells.
                cropSaveDatas = Enumerable.Range(0, FieldCount).Select(_ => new CropsSaveData.CropSaveData()).ToArray(),
            },
            CurrentWaterAmount = FirstCapacity(database, UpgradeType.WaterCapacity),
            CurrentSeedAmount = FirstCapacity(database, UpgradeType.SeedCapacity),
            // Nothing bought yet: only the first shop pad shows.
            lastUnlockedAreaIndex = -1,
            isSoundEnabled = true,
            isMusicEnabled = true,
            isVibrationEnabled = true,
        };
        AssetChecks.CheckSaveRecords(data, database);
        return data;
    }

    private static int ExtensionsOf(int group) =>
        group < GameLayout.FieldExtensionGroups.Length ? GameLayout.FieldExtensionGroups[group].Length : 0;

    private static UpgradeSaveData[] Records(UpgradeDatabase list) =>
        list.upgrades.Select(_ => new UpgradeSaveData()).ToArray();

    private static int FirstCapacity(Database database, UpgradeType tank) =>
        (int)(database.tractorUpgradeDatabase.GetUpgradeByType(tank)?.upgradeLevels.FirstOrDefault().value ?? 0f);
}
