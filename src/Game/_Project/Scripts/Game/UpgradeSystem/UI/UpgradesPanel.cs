using _Project.Scripts.Data;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using _Project.Scripts.UI.PanelSystem;
using _Template.AudioSystem.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.Game.UpgradeSystem.UI;

/// <summary>
/// What the three upgrade popups share: a fixed list of rows, a close button, rows refreshed before every
/// show, and the binding of row i to upgrade asset i and save record i through one controller each.
/// </summary>
public abstract class UpgradesPanel : PanelBase
{
    internal UpgradeUIElement[] upgrades = [];
    internal Button closeButton = null!;

    private readonly List<UpgradeController> _controllers = new();

    public IReadOnlyList<UpgradeUIElement> Rows => upgrades;
    public Button CloseButton => closeButton;

    /// <summary>The controllers made by <see cref="SetData"/>, one per bound row.</summary>
    public IReadOnlyList<UpgradeController> Controllers => _controllers;

    public override void Initialize(bool isEnabled)
    {
        base.Initialize(isEnabled);
        closeButton.OnClick.AddListener(() =>
        {
            HidePanel();
            AudioManager.Instance?.PlaySound(SoundType.ButtonGeneric);
        });
    }

    public override void ShowPanel()
    {
        foreach (var row in upgrades)
        {
            row.UpdatePriceText();
            row.UpdateLevelText();
        }
        base.ShowPanel();
    }

    /// <summary>The type every row of this panel carries, so that each row reads the records its controller writes.</summary>
    protected abstract UIElementType RowType { get; }

    /// <summary>Binds every row to its upgrade asset and save record and copies the saved levels into the assets.</summary>
    public abstract void SetData(Database database, GameData gameData);

    /// <summary>
    /// Binds over the shortest of the rows, the assets and the records, so a list edited out of step leaves its
    /// extra entries unbound (and logged) instead of stopping every later panel at start.
    /// </summary>
    protected void InitializeUIElements(UpgradeData[] assets, UpgradeSaveData[] records)
    {
        var count = Math.Min(upgrades.Length, Math.Min(assets.Length, records.Length));
        if (upgrades.Length != assets.Length || records.Length < assets.Length)
            Log.Error($"{SceneObject.Name} has {upgrades.Length} rows for {assets.Length} upgrades and {records.Length} save records; only {count} are bound.");
        foreach (var row in upgrades)
            if (row.ElementType != RowType)
                Log.Error($"{SceneObject.Name} holds the row {row.SceneObject.Name} of type {row.ElementType}; its rows are of type {RowType}.");
        for (var i = 0; i < count; i++)
        {
            assets[i].id = i;
            var controller = new UpgradeController();
            controller.Initialize(upgrades[i], assets[i], records[i]);
            _controllers.Add(controller);
        }
    }
}
