namespace Main._Project.Template.WaveSystem.Scripts.Data;

/// <summary>One wave of a stage: a start delay, its groups, the pause after each spawn and the spawn order.</summary>
public struct WaveData
{
    public float startDelay;
    public EnemyGroup[] enemyGroups;
    public float spawnInterval;
    public WaveSpawnType spawnType;

    /// <summary>The next wave waits until every spawned enemy is gone.</summary>
    public bool clearEnemiesToProceed;

    /// <summary>Enemies the wave spawns in all.</summary>
    public readonly int TotalEnemies
    {
        get
        {
            var total = 0;
            if (enemyGroups is null) return 0;
            foreach (var group in enemyGroups) total += group.enemyCount;
            return total;
        }
    }
}
