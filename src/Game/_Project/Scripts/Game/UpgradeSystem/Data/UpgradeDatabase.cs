namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>The upgrades of one subject (the player, the tractor or one worker slot), found by type.</summary>
[Serializable]
public class UpgradeDatabase
{
    public UpgradeData[] upgrades = [];

    /// <summary>The first upgrade of that type, or null when the list has none.</summary>
    public UpgradeData? GetUpgradeByType(UpgradeType upgradeType)
    {
        foreach (var upgrade in upgrades)
            if (upgrade.upgradeType == upgradeType) return upgrade;
        return null;
    }
}
