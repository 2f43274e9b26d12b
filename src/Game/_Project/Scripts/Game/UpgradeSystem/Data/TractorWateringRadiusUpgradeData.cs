/*
 * Links the inherited Upgrade call to the watering radius signal, so handlers added before a
 * purchase hear it.
 */
using _Project.Scripts.Helpers;

namespace _Project.Scripts.Game.UpgradeSystem.Data;

/// <summary>Announces each purchase on <see cref="Events.OnTractorWateringRadiusUpgraded"/>.</summary>
public class TractorWateringRadiusUpgradeData : AnnouncedUpgradeData
{
    protected override Action? Signal => Events.OnTractorWateringRadiusUpgraded;
}
