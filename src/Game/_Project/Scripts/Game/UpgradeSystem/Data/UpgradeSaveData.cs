namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>The saved level of one upgrade: 0 at the first level, raised by one at each purchase.</summary>
[Serializable]
public class UpgradeSaveData
{
    public int level;
}
