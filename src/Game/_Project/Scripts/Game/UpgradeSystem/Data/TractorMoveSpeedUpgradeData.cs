using _Project.Scripts.Helpers;

namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>Announces each purchase on <see cref="Events.OnTractorMoveSpeedUpgraded"/>.</summary>
public class TractorMoveSpeedUpgradeData : AnnouncedUpgradeData
{
    protected override Action? Signal => Events.OnTractorMoveSpeedUpgraded;
}
