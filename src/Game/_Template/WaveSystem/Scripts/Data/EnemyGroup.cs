namespace Main._Project.Template.WaveSystem.Scripts.Data;

/// <summary>A count of one enemy kind inside a wave.</summary>
public struct EnemyGroup
{
    public int enemyCount;
    public EnemyData enemyData;

    public EnemyGroup(int enemyCount, EnemyData enemyData)
    {
        this.enemyCount = enemyCount;
        this.enemyData = enemyData;
    }
}
