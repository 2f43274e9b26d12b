using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.SaveData;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.UpgradeSystem.UI;

/// <summary>The upgrades popup of one worker slot (work field): the slot's workers' speed, capacity and count.</summary>
public sealed class WorkersPanel : UpgradesPanel
{
    protected override UIElementType RowType => UpgradeUIElement.WorkerType(_fieldIndex);

    internal int _fieldIndex;

    /// <summary>Every worker slot's save records; the panel binds those of its own slot.</summary>
    internal WorkerSaveData[] _upgradeSaveDataList = [];

    /// <summary>The upgrade list of the panel's slot.</summary>
    internal UpgradeData[] _upgradeDataList = [];

    public int FieldIndex => _fieldIndex;

    public override void SetData(Database database, GameData gameData)
    {
        _upgradeSaveDataList = gameData.workersUpgradesSaveData;
        if (_fieldIndex < 0 || _fieldIndex >= database.workersUpgradeDatabase.Length || _fieldIndex >= gameData.workersUpgradesSaveData.Length)
        {
            Log.Error($"{SceneObject.Name} is for worker slot {_fieldIndex}, which the tables or the save records do not hold; nothing is bound.");
            return;
        }
        _upgradeDataList = database.workersUpgradeDatabase[_fieldIndex].upgrades;
        InitializeUIElements(_upgradeDataList, _upgradeSaveDataList[_fieldIndex].upgradeSaveDatas);
    }
}
