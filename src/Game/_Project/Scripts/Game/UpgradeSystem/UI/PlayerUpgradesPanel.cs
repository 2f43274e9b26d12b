/*
 * Pairs the player's upgrade table with the player's saved levels and hands both to the inherited
 * InitializeUIElements, while RowType marks the rows as the player's.
 */
using _Project.Scripts.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;

namespace _Project.Scripts.Game.UpgradeSystem.UI;

/// <summary>The player's upgrades popup: walking speed and carrying capacity.</summary>
public sealed class PlayerUpgradesPanel : UpgradesPanel
{
    protected override UIElementType RowType => UIElementType.PlayerUpgrade;

    public override void SetData(Database database, GameData gameData) =>
        InitializeUIElements(database.playerUpgradeDatabase.upgrades, gameData.playerUpgradesSaveData);
}
