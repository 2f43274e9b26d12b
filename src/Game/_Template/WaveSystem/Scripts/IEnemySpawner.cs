using Main._Project.Template.WaveSystem.Scripts.Data;

namespace Main._Project.Template.WaveSystem.Scripts;

/// <summary>Makes the enemies of the waves and keeps the list of those alive.</summary>
public interface IEnemySpawner
{
    /// <summary>The spawner's own list; the enemy manager changes it in place.</summary>
    List<IEnemyController> SpawnedEnemies { get; }

    /// <summary>Makes one enemy from <paramref name="prefab"/> and hands it <paramref name="data"/>; null when no spot was free.</summary>
    IEnemyController? SpawnEnemy(Fieldstand.Engine.Scenes.Template prefab, EnemyData data);

    void ClearEnemies();
}
