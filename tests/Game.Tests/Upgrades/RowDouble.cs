using _Project.Scripts.Game.UpgradeSystem;
using _Project.Scripts.Game.UpgradeSystem.Data;

namespace Fieldstand.Game.Tests.Upgrades;

/// <summary>Stands in for an upgrade panel row: records what the controller asked of it and what the asset held then.</summary>
internal sealed class RowDouble : IUpgradeRow
{
    public List<string> Journal { get; } = new();
    public UpgradeController? Controller { get; private set; }
    private UpgradeData? _data;

    public void Initialize(UpgradeController controller, UpgradeData upgradeData)
    {
        Controller = controller;
        _data = upgradeData;
        Journal.Add("init at asset level " + upgradeData.level);
    }

    public void RefreshTexts() => Journal.Add("refresh at asset level " + _data?.level);
}
