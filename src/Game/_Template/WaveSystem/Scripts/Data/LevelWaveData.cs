namespace Main._Project.Template.WaveSystem.Scripts.Data;

/// <summary>A level: its stages in play order and the cached enemy total (0 means not counted yet).</summary>
public class LevelWaveData
{
    public StageWaveData[] stageWaves = Array.Empty<StageWaveData>();
    public int enemyCount;

    /// <summary>The cached total; while it reads 0, counted from every stage's waves (not their caches) and stored.</summary>
    public int EnemyCount
    {
        get
        {
            if (enemyCount != 0) return enemyCount;
            enemyCount = CountEnemies();
            return enemyCount;
        }
    }

    public bool IsCompletedStages(int stage) => stage >= stageWaves.Length;

    public int CountEnemies()
    {
        var total = 0;
        foreach (var stage in stageWaves) total += stage.CountEnemies();
        return total;
    }

    /// <summary>Run whenever the level is authored, so the shipped asset carries a current total.</summary>
    public void OnValidate() => enemyCount = CountEnemies();
}
