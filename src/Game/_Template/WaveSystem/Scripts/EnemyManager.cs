using System.Collections;
using _Project.Scripts.Template.GameDataEditor.Scripts;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Main._Project.Template.WaveSystem.Scripts.Data;

namespace Main._Project.Template.WaveSystem.Scripts;

/// <summary>
/// Runs one stage of the current level: each wave waits its start delay, spawns its groups in
/// ordered or mixed order with a pause after every enemy (a pause that stands still while the
/// waves are paused), and may hold the next wave until the field is clear. Removing a boss ends
/// the stage and tells the listeners whether the level has stages left.
/// </summary>
public class EnemyManager : Component
{
    [Inject] internal WaveDatabase waveDatabase = null!;
    [Inject] internal GameData _gameData = null!;
    [Inject] internal IEnemySpawner _enemySpawner = null!;

    public Action? OnStageDefeat;
    public Action? OnLevelDefeat;
    public Action? OnWavePause;
    public Action? OnWaveResume;

    private LevelDatabase _levelDatabase;
    private WaveData[] waves = Array.Empty<WaveData>();
    private RoutineHandle? _spawnCoroutine;
    private RoutineHandle? _waveCoroutine;
    private int _clearedEnemyCountInStage;
    private int _clearedEnemyCountInLevel;
    private int _enemyCountInStage;
    private int _enemyCountInLevel;
    private int _collectedCoinAmount;

    // Enemies still standing when a boss fell: already counted as cleared, still in the spawner's
    // list so that clearing the field or the player's death takes them away.
    private readonly HashSet<IEnemyController> _countedAtStageEnd = new();

    public bool IsPaused { get; private set; }

    public float StageClearedPercentage => Percentage(_clearedEnemyCountInStage, _enemyCountInStage);
    public float LevelClearedPercentage => Percentage(_clearedEnemyCountInLevel, _enemyCountInLevel);
    public float EarnedCoin => _collectedCoinAmount;

    protected override void Start()
    {
        _gameData.currentLevelIndex = SavedIndexWithin(_gameData.currentLevelIndex, waveDatabase.levelDatabases.Length, "level");
        _levelDatabase = waveDatabase.GetLevelDatabase(_gameData.currentLevelIndex);
        _gameData.currentStageIndex = SavedIndexWithin(_gameData.currentStageIndex, _levelDatabase.waveData.stageWaves.Length, "stage");
        StartSpawning();
    }

    // A saved level or stage past the end of the tables (a save from a longer table, or edited by hand) resumes at
    // the last one there is instead of failing to start.
    private static int SavedIndexWithin(int saved, int count, string what)
    {
        if (count == 0 || (saved >= 0 && saved < count)) return saved;
        var index = Math.Clamp(saved, 0, count - 1);
        Log.Warning($"Saved {what} index {saved} lies outside the {count} {what}s; it counts as {index}.");
        return index;
    }

    public void StartSpawning()
    {
        // The totals belong to the stage being started; without them the percentages mean nothing.
        _enemyCountInLevel = _levelDatabase.waveData.EnemyCount;
        _enemyCountInStage = _levelDatabase.waveData.stageWaves[_gameData.currentStageIndex].EnemyCount;
        _spawnCoroutine = StartRoutine(SpawnStage());
    }

    public void PauseWave()
    {
        if (IsPaused) return;
        IsPaused = true;
        OnWavePause?.Invoke();
    }

    public void ResumeWave()
    {
        if (!IsPaused) return;
        IsPaused = false;
        OnWaveResume?.Invoke();
    }

    public void PlayerDied()
    {
        StopStage();
        _enemySpawner.ClearEnemies();
        _countedAtStageEnd.Clear();
        _gameData.currentStageIndex = 0;
    }

    internal void RemoveEnemy(IEnemyController enemyController)
    {
        var spawned = _enemySpawner.SpawnedEnemies;
        if (!spawned.Remove(enemyController)) return;
        if (_countedAtStageEnd.Remove(enemyController)) return;

        _clearedEnemyCountInStage++;
        _clearedEnemyCountInLevel++;
        var data = enemyController.Data;
        if (data is null) return;
        _collectedCoinAmount += data.coinAmount;
        if (data.enemyType == EnemyType.Boss) EndStageByBoss(spawned);
    }

    /// <summary>Moves on to the next stage of the level and counts it afresh.</summary>
    internal void StartNextStage()
    {
        _gameData.currentStageIndex++;
        _clearedEnemyCountInStage = 0;
        _enemyCountInStage = _levelDatabase.waveData.stageWaves[_gameData.currentStageIndex].EnemyCount;
        _collectedCoinAmount = 0;
    }

    /// <summary>Starts the level over from its first stage; the level index and spawning are left alone.</summary>
    internal void StartNextLevel()
    {
        _gameData.currentStageIndex = 0;
        _clearedEnemyCountInStage = 0;
        _clearedEnemyCountInLevel = 0;
        _enemyCountInLevel = _levelDatabase.waveData.EnemyCount;
        _enemyCountInStage = _levelDatabase.waveData.stageWaves[0].EnemyCount;
        _collectedCoinAmount = 0;
    }

    private void EndStageByBoss(List<IEnemyController> spawned)
    {
        // A fallen boss ends the stage at once: no later wave may spawn into the next one.
        StopStage();
        foreach (var enemy in spawned)
        {
            if (!_countedAtStageEnd.Add(enemy)) continue;
            enemy.StageCompleted();
            _clearedEnemyCountInStage++;
            _clearedEnemyCountInLevel++;
        }

        if (_gameData.currentStageIndex + 1 < _levelDatabase.waveData.stageWaves.Length) OnStageDefeat?.Invoke();
        else OnLevelDefeat?.Invoke();
    }

    private void StopStage()
    {
        StopRoutine(_spawnCoroutine);
        StopRoutine(_waveCoroutine);
        _spawnCoroutine = null;
        _waveCoroutine = null;
    }

    private IEnumerator SpawnStage()
    {
        waves = _levelDatabase.waveData.stageWaves[_gameData.currentStageIndex].waves;
        foreach (var wave in waves)
        {
            yield return new WaitForSeconds(wave.startDelay);
            _waveCoroutine = wave.spawnType switch
            {
                WaveSpawnType.Ordered => StartRoutine(SpawnOrdered(wave)),
                WaveSpawnType.Mixed => StartRoutine(SpawnMixed(wave)),
                _ => throw new ArgumentOutOfRangeException(nameof(wave.spawnType), wave.spawnType, "Unknown wave spawn type"),
            };
            yield return _waveCoroutine;
            if (wave.clearEnemiesToProceed) yield return new WaitUntil(() => _enemySpawner.SpawnedEnemies.Count == 0);
        }
    }

    private IEnumerator SpawnOrdered(WaveData wave)
    {
        foreach (var group in wave.enemyGroups ?? Array.Empty<EnemyGroup>())
        {
            for (var i = 0; i < group.enemyCount; i++)
            {
                Spawn(group);
                yield return SpawnWait(wave.spawnInterval);
            }
        }
    }

    private IEnumerator SpawnMixed(WaveData wave)
    {
        var groups = wave.enemyGroups ?? Array.Empty<EnemyGroup>();
        var spawned = new int[groups.Length];
        var remaining = wave.TotalEnemies;
        var g = 0;
        while (remaining > 0)
        {
            if (spawned[g] < groups[g].enemyCount)
            {
                Spawn(groups[g]);
                spawned[g]++;
                remaining--;
                yield return SpawnWait(wave.spawnInterval);
            }
            g = (g + 1) % groups.Length;
        }
    }

    private void Spawn(EnemyGroup group)
    {
        if (group.enemyData.prefab is { } prefab) _enemySpawner.SpawnEnemy(prefab, group.enemyData);
    }

    /// <summary>Waits <paramref name="interval"/> seconds of unpaused time.</summary>
    private IEnumerator SpawnWait(float interval)
    {
        var elapsed = 0f;
        while (elapsed < interval)
        {
            if (!IsPaused) elapsed += Time.DeltaTime;
            yield return null;
        }
    }

    private static float Percentage(int cleared, int total) => total == 0 ? 0f : MathF.Min((float)cleared / total * 100f, 100f);
}
