using _Project.Scripts.Game.UpgradeSystem.Data;

namespace _Project.Scripts.SaveData;

/// <summary>The saved upgrade levels of one worker slot, element i for the i-th upgrade of that slot's table.</summary>
[Serializable]
public class WorkerSaveData
{
    public UpgradeSaveData[] upgradeSaveDatas = [];
}
