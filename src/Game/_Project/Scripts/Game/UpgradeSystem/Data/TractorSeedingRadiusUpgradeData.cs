/*
 * Links the inherited Upgrade call to the seeding radius signal, which is read at each purchase.
 */
using _Project.Scripts.Helpers;

namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>Announces each purchase on <see cref="Events.OnTractorSeedingRadiusUpgraded"/>.</summary>
public class TractorSeedingRadiusUpgradeData : AnnouncedUpgradeData
{
    protected override Action? Signal => Events.OnTractorSeedingRadiusUpgraded;
}
