using _Project.Scripts.Helpers;

namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>Announces each purchase on <see cref="Events.OnWorkerCountUpgraded"/>.</summary>
public class WorkerCountUpgradeData : AnnouncedUpgradeData
{
    protected override Action? Signal => Events.OnWorkerCountUpgraded;
}
