/*
 * Serves as the key by which UpgradeDatabase.GetUpgradeByType finds a subject's upgrade, the first
 * match winning.
 */
namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>The ten stats that money can raise.</summary>
public enum UpgradeType
{
    PlayerMoveSpeed = 0,
    PlayerCapacity = 1,
    TractorMoveSpeed = 2,
    TractorWateringRadius = 3,
    TractorSeedingRadius = 4,
    WorkerMoveSpeed = 5,
    WorkerCapacity = 6,
    WorkerCount = 7,
    WaterCapacity = 8,
    SeedCapacity = 9,
}
