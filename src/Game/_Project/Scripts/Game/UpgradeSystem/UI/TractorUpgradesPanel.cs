/*
 * Passes the tractor's upgrade assets and save records to the shared binding code, which joins
 * row, asset and record of equal index.
 */
using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;

namespace _Project.Scripts.Game.UpgradeSystem.UI;

/// <summary>The tractor's upgrades popup: speed, tool radii and tank sizes.</summary>
public sealed class TractorUpgradesPanel : UpgradesPanel
{
    protected override UIElementType RowType => UIElementType.TractorUpgrade;

    internal UpgradeSaveData[] _upgradeSaveDataList = [];
    internal UpgradeData[] _upgradeDataList = [];

    /// <summary>
    /// Call it once per panel: a second call adds another click listener to each bound row, so one
    /// click could buy two levels.
    /// </summary>
    public override void SetData(Database database, GameData gameData)
    {
        _upgradeSaveDataList = gameData.tractorUpgradesSaveData;
        _upgradeDataList = database.tractorUpgradeDatabase.upgrades;
        InitializeUIElements(_upgradeDataList, _upgradeSaveDataList);
    }
}
