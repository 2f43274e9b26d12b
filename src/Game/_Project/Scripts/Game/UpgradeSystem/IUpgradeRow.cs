using _Project.Scripts.Game.UpgradeSystem.Data;

namespace _Project.Scripts.Game.UpgradeSystem;

/// <summary>What an <see cref="UpgradeController"/> needs from the panel row that shows and sells its upgrade.</summary>
public interface IUpgradeRow
{
    /// <summary>Wires the row's buy button to the controller and shows the level and price.</summary>
    void Initialize(UpgradeController controller, UpgradeData upgradeData);

    /// <summary>Shows the price and level again after a purchase.</summary>
    void RefreshTexts();
}
