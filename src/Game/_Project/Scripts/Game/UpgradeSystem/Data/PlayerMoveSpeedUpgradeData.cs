using _Project.Scripts.Helpers;

namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>Announces each purchase on <see cref="Events.OnPlayerMoveSpeedUpgraded"/>.</summary>
public class PlayerMoveSpeedUpgradeData : AnnouncedUpgradeData
{
    protected override Action? Signal => Events.OnPlayerMoveSpeedUpgraded;
}
