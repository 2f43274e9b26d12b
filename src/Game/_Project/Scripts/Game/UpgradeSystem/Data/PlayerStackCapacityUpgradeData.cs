using _Project.Scripts.Helpers;

namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>Announces each purchase on <see cref="Events.OnPlayerCapacityUpgraded"/>.</summary>
public class PlayerStackCapacityUpgradeData : AnnouncedUpgradeData
{
    protected override Action? Signal => Events.OnPlayerCapacityUpgraded;
}
