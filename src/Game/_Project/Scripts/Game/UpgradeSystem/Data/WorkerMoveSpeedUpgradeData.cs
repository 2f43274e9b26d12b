using _Project.Scripts.Helpers;

namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>Announces each purchase on <see cref="Events.OnWorkerMoveSpeedUpgraded"/>.</summary>
public class WorkerMoveSpeedUpgradeData : AnnouncedUpgradeData
{
    protected override Action? Signal => Events.OnWorkerMoveSpeedUpgraded;
}
