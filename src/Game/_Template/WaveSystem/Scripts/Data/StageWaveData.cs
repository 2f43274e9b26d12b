namespace Main._Project.Template.WaveSystem.Scripts.Data;

/// <summary>A stage: its waves in order and the cached enemy total (0 means not counted yet).</summary>
public class StageWaveData
{
    public WaveData[] waves = Array.Empty<WaveData>();
    public int enemyCount;

    /// <summary>The cached total; counted afresh and stored while it reads 0.</summary>
    public int EnemyCount
    {
        get
        {
            if (enemyCount != 0) return enemyCount;
            enemyCount = CountEnemies();
            return enemyCount;
        }
    }

    /// <summary>The enemies of every wave, not the cache.</summary>
    public int CountEnemies()
    {
        var total = 0;
        foreach (var wave in waves) total += wave.TotalEnemies;
        return total;
    }

    /// <summary>Run whenever the stage is authored, so the shipped asset carries a current total.</summary>
    public void OnValidate() => enemyCount = CountEnemies();
}
