using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.SaveData;
using _Project.Scripts.Template.GameDataEditor.Scripts;

namespace Fieldstand.Game.Content.Assets;

/// <summary>
/// The first-run game data: a little money, every stat at its first level, nothing unlocked, both tanks full,
/// every switch on. The record lists are sized from the database and from the shop's authored counts.
/// </summary>
public static class ShippedGameData
{
    public const int StartMoney = 100;

    /// <summary>The shop areas that can be bought, in the unlockable-area manager's order.</summary>
    public const int UnlockableAreaCount = 4;

    public const int FieldCount = 3;

    public const int ExtensionsPerField = 2;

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
            unlockableFarmsSaveData = Enumerable.Range(0, FieldCount).Select(_ => new UnlockableFieldSaveData
            {
                Fields = Enumerable.Range(0, ExtensionsPerField).Select(_ => new UnlockableAreaSaveData()).ToList(),
            }).ToArray(),
            cropsSaveData = new CropsSaveData
            {
                // Empty per field until its grid first stores its cells.
                cropSaveDatas = Enumerable.Range(0, FieldCount).Select(_ => new CropsSaveData.CropSaveData()).ToArray(),
            },
            CurrentWaterAmount = FirstCapacity(database, UpgradeType.WaterCapacity),
            CurrentSeedAmount = FirstCapacity(database, UpgradeType.SeedCapacity),
            isSoundEnabled = true,
            isMusicEnabled = true,
            isVibrationEnabled = true,
        };
        AssetChecks.CheckSaveRecords(data, database);
        return data;
    }

    private static UpgradeSaveData[] Records(UpgradeDatabase list) =>
        list.upgrades.Select(_ => new UpgradeSaveData()).ToArray();

    private static int FirstCapacity(Database database, UpgradeType tank) =>
        (int)(database.tractorUpgradeDatabase.GetUpgradeByType(tank)?.upgradeLevels.FirstOrDefault().value ?? 0f);
}
