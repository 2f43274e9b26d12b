/*
 * Feeds the shared binding code the player's upgrade assets and save records, which it pairs with
 * the panel's rows by index.
 */
using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;

namespace _Project.Scripts.Game.UpgradeSystem.UI;

/// <summary>The player's upgrades popup: walking speed and carrying capacity.</summary>
public sealed class PlayerUpgradesPanel : UpgradesPanel
{
    /// <summary>
    /// A row of another type is only logged, yet it would show levels from a different save array
    /// than its controller raises.
    /// </summary>
    protected override UIElementType RowType => UIElementType.PlayerUpgrade;

    internal UpgradeSaveData[] _upgradeSaveDataList = [];
    internal UpgradeData[] _upgradeDataList = [];

    public override void SetData(Database database, GameData gameData)
    {
        _upgradeSaveDataList = gameData.playerUpgradesSaveData;
        _upgradeDataList = database.playerUpgradeDatabase.upgrades;
        InitializeUIElements(_upgradeDataList, _upgradeSaveDataList);
    }
}
