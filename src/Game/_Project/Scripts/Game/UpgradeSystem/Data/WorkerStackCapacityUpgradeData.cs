using _Project.Scripts.Helpers;

namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>Announces each purchase on <see cref="Events.OnWorkerCapacityUpgraded"/>.</summary>
public class WorkerStackCapacityUpgradeData : AnnouncedUpgradeData
{
    protected override Action? Signal => Events.OnWorkerCapacityUpgraded;
}
