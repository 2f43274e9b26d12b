/*
 * Selects one worker slot's upgrade assets and save records by _fieldIndex and hands them to the
 * base class, which binds them to the rows. The same index decides which row type the base class
 * expects.
 */
using _Project.Scripts.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.UpgradeSystem.UI;

/// <summary>The upgrades popup of one worker slot (work field): the slot's workers' speed, capacity and count.</summary>
public sealed class WorkersPanel : UpgradesPanel
{
    protected override UIElementType RowType => UpgradeUIElement.WorkerType(_fieldIndex);

    internal int _fieldIndex;

    public int FieldIndex => _fieldIndex;

    public override void SetData(Database database, GameData gameData)
    {
        // Both arrays are indexed below, so the slot must exist in each: with lengths 3 and 2,
        // only slots 0 and 1 pass.
        if (_fieldIndex < 0 || _fieldIndex >= database.workersUpgradeDatabase.Length || _fieldIndex >= gameData.workersUpgradesSaveData.Length)
        {
            Log.Error($"{SceneObject.Name} is for worker slot {_fieldIndex}, which the tables or the save records do not hold; nothing is bound.");
            return;
        }
        InitializeUIElements(database.workersUpgradeDatabase[_fieldIndex].upgrades, gameData.workersUpgradesSaveData[_fieldIndex].upgradeSaveDatas);
    }
}
