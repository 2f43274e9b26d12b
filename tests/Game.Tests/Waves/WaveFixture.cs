using System.Numerics;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Main._Project.Template.WaveSystem.Scripts;
using Main._Project.Template.WaveSystem.Scripts.Data;

namespace Fieldstand.Game.Tests.Waves;

/// <summary>A wave manager over a real spawner around a player at the origin, with enemy kinds that note when they spawn.</summary>
internal sealed class WaveFixture
{
    public readonly GameData GameData = new();
    public readonly List<(float Time, string Kind)> Spawns = new();
    public EnemyManager Manager = null!;
    public EnemySpawner Spawner = null!;

    public EnemyData Kind(string name, EnemyType type = EnemyType.Enemy, int coins = 0)
    {
        var data = new EnemyData { enemyType = type, coinAmount = coins };
        data.prefab = new Template(name, () =>
        {
            Spawns.Add((Time.TimeSinceStart, name));
            var enemy = new SceneObject(name);
            enemy.AddComponent<EnemyTest>();
            return enemy;
        });
        return data;
    }

    public static WaveData Wave(WaveSpawnType type, float interval, params (int Count, EnemyData Data)[] groups) => new()
    {
        spawnType = type,
        spawnInterval = interval,
        enemyGroups = groups.Select(g => new EnemyGroup(g.Count, g.Data)).ToArray(),
    };

    public static StageWaveData Stage(params WaveData[] waves) => new() { waves = waves };

    /// <summary>Spawns the player, the spawner and the manager; the manager starts its stage at its start.</summary>
    public void Start(int stage, params StageWaveData[] stages)
    {
        GameData.currentStageIndex = stage;
        var player = new SceneObject("Player");
        player.Spawn();

        var root = new SceneObject("Waves");
        Spawner = root.AddComponent<EnemySpawner>();
        Spawner._playerTransform = player.Transform;
        Spawner.enemyLayer = 1 << 9;
        Manager = root.AddComponent<EnemyManager>();
        Manager.waveDatabase = new WaveDatabase { levelDatabases = new[] { new LevelDatabase(new LevelWaveData { stageWaves = stages }) } };
        Manager._gameData = GameData;
        Manager._enemySpawner = Spawner;
        root.Spawn();
    }

    public IReadOnlyList<string> Kinds => Spawns.Select(s => s.Kind).ToList();

    /// <summary>Spawn times relative to the first spawn, rounded to a tenth of a second.</summary>
    public IReadOnlyList<float> RelativeTimes => Spawns.Select(s => MathF.Round((s.Time - Spawns[0].Time) * 10f) / 10f).ToList();

    public static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
