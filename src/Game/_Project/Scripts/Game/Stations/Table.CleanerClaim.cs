namespace _Project.Scripts.Game.Stations;

/// <summary>
/// A cleaner claims a dirty table when it sets off for it, through the table's one-cleaner rule, so
/// that other cleaners (and the farmer) leave that table to it.
/// </summary>
public partial class Table
{
    /// <summary>Takes the table for <paramref name="cleaner"/>; false when it is not dirty or somebody has it.</summary>
    public bool TryClaimForCleaner(ICleaner cleaner)
    {
        if (HasCleaner() || IsCleaning || state != TableState.Dirty) return false;
        _cleaner = cleaner;
        return true;
    }

    /// <summary>Whether the farmer or a cleaner other than <paramref name="cleaner"/> has the table.</summary>
    public bool IsTakenByOtherThan(ICleaner cleaner) => _isCleaningStarted || (_cleaner is not null && _cleaner != cleaner);

    /// <summary>Gives up a claim that <paramref name="cleaner"/> made and no longer follows.</summary>
    public void ReleaseCleanerClaim(ICleaner cleaner)
    {
        if (_cleaner == cleaner && !IsCleaning) _cleaner = null;
    }
}
