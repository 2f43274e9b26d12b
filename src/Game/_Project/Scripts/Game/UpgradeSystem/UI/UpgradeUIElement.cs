using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.Game.UpgradeSystem.UI;

/// <summary>
/// One row of an upgrade panel: the stat's "Level {0}" and a buy button with the next price. The row reads
/// its saved level from the game data array its type names, at the index its upgrade asset carries.
/// </summary>
public sealed class UpgradeUIElement : Component, IUpgradeRow
{
    internal Text levelText = null!;
    internal Text? _priceText;
    internal UpgradeButton _upgradeButton = null!;
    internal UIElementType uiElementType;

    private GameData? _gameData;
    private UpgradeSaveData[] _upgradesSaveData = [];
    private UpgradeController? _upgradeController;
    private UpgradeData? _upgradeData;
    private int _id;

    public UIElementType ElementType => uiElementType;
    public UpgradeButton UpgradeButton => _upgradeButton;
    public string LevelText => levelText.Value;
    public UpgradeData? UpgradeData => _upgradeData;

    public void Initialize(UpgradeController upgradeController, UpgradeData upgradeData)
    {
        _gameData = StaticHelper.Instance?.GameData;
        // Without game data the array is empty, so the row shows level 1 and clicks buy nothing.
        _upgradesSaveData = _gameData is null ? [] : SaveArray(_gameData, uiElementType);
        _upgradeController = upgradeController;
        _upgradeData = upgradeData;
        // The panel sets the asset's id to the row's position before this runs; a stale id would
        // read another stat's record.
        _id = upgradeData.id;
        _upgradeButton.Initialize(UpgradeButtonClicked);
        UpdatePriceText();
        UpdateLevelText();
    }

    /// <summary>The save array a row type reads; a worker slot the data does not hold has no records.</summary>
    public static UpgradeSaveData[] SaveArray(GameData gameData, UIElementType type) => type switch
    {
        UIElementType.PlayerUpgrade => gameData.playerUpgradesSaveData,
        UIElementType.TractorUpgrade => gameData.tractorUpgradesSaveData,
        UIElementType.WorkersUpgrade1 or UIElementType.WorkersUpgrade2 or UIElementType.WorkersUpgrade3 =>
            WorkerRecords(gameData, type - UIElementType.WorkersUpgrade1),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not an upgrade row type."),
    };

    /// <summary>The row type of a worker slot's rows.</summary>
    public static UIElementType WorkerType(int slot) => UIElementType.WorkersUpgrade1 + slot;

    public void UpdatePriceText()
    {
        // Showing a panel refreshes its unbound rows too, and those have no asset to price.
        if (_upgradeData is null) return;
        if (IsMaxLevel()) _upgradeButton.SetPriceText(0, true);
        else _upgradeButton.SetPriceText(CurrentUpgradeLevel().price, false);
    }

    /// <summary>
    /// Saved levels count from 0, so a saved 0 reads "Level 1".
    /// </summary>
    public void UpdateLevelText() => levelText.Value = string.Format("Level {0}", SavedLevel() + 1);

    public void UpdatePanel()
    {
        UpdatePriceText();
        UpdateLevelText();
    }

    void IUpgradeRow.RefreshTexts() => UpdatePanel();

    private int SavedLevel() => _id >= 0 && _id < _upgradesSaveData.Length ? _upgradesSaveData[_id].level : 0;

    private bool IsMaxLevel() => _upgradeData!.IsMaxLevel(SavedLevel());

    /// <summary>
    /// The entry at the current level holds the price of leaving it: at saved level 2 the next
    /// purchase costs upgradeLevels[2].price.
    /// </summary>
    private UpgradeLevel CurrentUpgradeLevel() => _upgradeData!.upgradeLevels[_upgradeData.ClampLevel(SavedLevel())];

    // The level a purchase would reach; nothing calls it yet. At the top there is none beyond, so the top level
    // itself is given rather than an index past the table.
    internal UpgradeLevel NextUpgradeLevel()
    {
        var level = SavedLevel();
        return _upgradeData!.upgradeLevels[level >= _upgradeData.LastLevel ? _upgradeData.LastLevel : _upgradeData.ClampLevel(level + 1)];
    }

    private void UpgradeButtonClicked()
    {
        // The top level is ruled out before any money moves, because the controller refuses such
        // an upgrade and gives no refund.
        if (_upgradeData is null || _gameData is null || IsMaxLevel()) return;
        if (!_gameData.currencyData.TryToSpend(CurrencyType.Money, CurrentUpgradeLevel().price)) return;
        // Upgrade saves the game data, so spending first puts the payment and the new level into
        // the same save.
        _upgradeController?.Upgrade();
        AudioManager.Instance?.PlaySound(SoundType.ButtonUpgrade);
    }

    private static UpgradeSaveData[] WorkerRecords(GameData gameData, int slot) =>
        slot < gameData.workersUpgradesSaveData.Length ? gameData.workersUpgradesSaveData[slot].upgradeSaveDatas : [];
}
