/*
 * Tracks the enemies inside a trigger volume and reports the closest live one to a single
 * listener. The enter and exit callbacks keep the list and its count in step, then both run the
 * same search over the whole list. The listener hears of a result only when it differs from the
 * remembered one. Initialise supplies that listener; until then the search still runs and
 * ClosestEnemy still updates, with nobody told.
 */
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Main._Project.Template.WaveSystem.Scripts;

namespace _Project.Scripts.Character.EnemyRuntime;

/// <summary>
/// Keeps the enemies inside its trigger volume and tells its listener whenever the closest live
/// one changes (or none is left).
/// </summary>
public class EnemyDetector : Component
{
    public const string ENEMY_TAG = "Enemy";

    private readonly List<IEnemy> _detectedEnemies = new();
    internal int detectedEnemiesCount;
    private IEnemy? closestEnemy;
    private IEnemyDetector? _enemyDetector;

    public int DetectedEnemiesCount => detectedEnemiesCount;
    public IEnemy? ClosestEnemy => closestEnemy;

    public void Initialise(IEnemyDetector enemyDetector) => _enemyDetector = enemyDetector;

    protected override void OnTriggerEnter(Collider other)
    {
        // The Contains check keeps an enemy listed once even if it enters again, so one exit
        // removes it completely and the count matches the list.
        if (!TryGetEnemy(other, out var enemy) || _detectedEnemies.Contains(enemy)) return;
        _detectedEnemies.Add(enemy);
        detectedEnemiesCount++;
        UpdateClosestEnemy();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!TryGetEnemy(other, out var enemy) || !_detectedEnemies.Remove(enemy)) return;
        detectedEnemiesCount--;
        UpdateClosestEnemy();
    }

    private static bool TryGetEnemy(Collider other, out IEnemy enemy)
    {
        enemy = null!;
        return other.CompareTag(ENEMY_TAG) && other.TryGetComponent(out enemy);
    }

    private void UpdateClosestEnemy()
    {
        if (_detectedEnemies.Count == 0)
        {
            if (closestEnemy is null) return;
            _enemyDetector?.OnEnemyDetected(null);
            closestEnemy = null;
            return;
        }

        IEnemy? closest = null;
        var best = float.MaxValue;
        var here = Transform.Position;
        foreach (var enemy in _detectedEnemies)
        {
            if (enemy.IsDead) continue;
            // Squared distance orders enemies just as true distance does and saves the root. The
            // strict comparison below lets the earlier entry win a tie.
            var distance = Vector3.DistanceSquared(here, enemy.Transform.Position);
            if (distance < best) (best, closest) = (distance, enemy);
        }

        // The listener is called before the field changes, so ClosestEnemy read inside the
        // callback still gives the previous enemy.
        if (!ReferenceEquals(closest, closestEnemy)) _enemyDetector?.OnEnemyDetected(closest);
        closestEnemy = closest;
    }
}
