using _Project.Scripts.Game.UpgradeSystem.Data;
using Fieldstand.Engine.Diagnostics;

namespace _Project.Scripts.Game.UpgradeSystem;

/// <summary>
/// Binds one upgrade row to its upgrade asset and save record: it copies the saved level into the asset at
/// start and, on a purchase, raises both, announces it, saves at once and refreshes the row.
/// </summary>
public class UpgradeController
{
    private IUpgradeRow? _upgradeUIElement;
    private UpgradeData? _upgradeData;
    private UpgradeSaveData? _upgradeSaveData;

    public UpgradeData? UpgradeData => _upgradeData;
    public UpgradeSaveData? UpgradeSaveData => _upgradeSaveData;

    public void Initialize(IUpgradeRow upgradeUIElement, UpgradeData upgradeData, UpgradeSaveData upgradeSaveData)
    {
        _upgradeUIElement = upgradeUIElement;
        _upgradeData = upgradeData;
        upgradeUIElement.Initialize(this, upgradeData);
        _upgradeSaveData = upgradeSaveData;
        CopySavedLevel(upgradeData, upgradeSaveData);
    }

    /// <summary>Puts a saved level into its upgrade asset, which is what every reader of the stat sees.</summary>
    public static void CopySavedLevel(UpgradeData upgradeData, UpgradeSaveData upgradeSaveData)
    {
        // No level lies below 0: a hand-edited record there would let the first purchase be paid again and again.
        if (upgradeSaveData.level < 0)
        {
            Log.Warning($"Saved level {upgradeSaveData.level} of {upgradeData.GetType().Name} is below 0; it counts as 0.");
            upgradeSaveData.level = 0;
        }
        // A record saved against a longer table keeps its level; only the asset is brought into range.
        upgradeData.level = upgradeData.ClampLevel(upgradeSaveData.level);
    }

    public void Upgrade()
    {
        if (_upgradeData is null || _upgradeSaveData is null)
        {
            Log.Error("An upgrade was bought on a row that was never initialised; nothing changed.");
            return;
        }
        // A stat at its top has nothing left to buy, whatever level a hand-edited save gave it.
        if (_upgradeData.IsMaxLevel(_upgradeSaveData.level))
        {
            Log.Warning($"{_upgradeData.GetType().Name} is already at its top level; nothing was bought.");
            return;
        }
        _upgradeSaveData.level++;
        _upgradeData.level = _upgradeSaveData.level;
        _upgradeData.Upgrade();
        StaticHelper.Instance?.SaveGameData();
        _upgradeUIElement?.RefreshTexts();
    }
}
