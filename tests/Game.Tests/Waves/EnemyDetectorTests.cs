/*
 * Checks EnemyDetector with real colliders: a trigger sphere of radius 6 at the origin and small
 * enemy spheres placed in or out of its reach. Each test spawns the detector first, then enemies,
 * and runs a few frames so the physics can notice who entered or left. The Listener records what
 * the detector reports.
 */
using System.Numerics;
using _Project.Scripts.Character.EnemyRuntime;
using _Project.Scripts.Character.Runtime;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Main._Project.Template.WaveSystem.Scripts;

namespace Fieldstand.Game.Tests.Waves;

public sealed class EnemyDetectorTests : GameTestBase
{
    private sealed class Listener : IEnemyDetector
    {
        /// <summary>
        /// Keeps every report in order, nulls included, so repeated reports show up too.
        /// </summary>
        public readonly List<IEnemy?> Reports = new();
        public void OnEnemyDetected(IEnemy? detectedEnemyInfo) => Reports.Add(detectedEnemyInfo);
    }

    private readonly Listener _listener = new();
    private EnemyDetector _detector = null!;

    private void SpawnDetector()
    {
        var obj = new SceneObject("Detector");
        var volume = obj.AddComponent<SphereCollider>();
        volume.Radius = 6f;
        volume.IsTrigger = true;
        _detector = obj.AddComponent<EnemyDetector>();
        // The listener is attached before Spawn, so it is there for the first detection.
        _detector.Initialise(_listener);
        obj.Spawn();
    }

    private static Enemy SpawnEnemy(Vector3 at, string tag = EnemyDetector.ENEMY_TAG)
    {
        var obj = new SceneObject("Enemy") { Tag = tag };
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>().Radius = 0.3f;
        var enemy = obj.AddComponent<Enemy>();
        obj.Spawn();
        return enemy;
    }

    [Fact]
    public void The_closest_live_enemy_is_reported_and_a_death_hands_over_when_the_list_changes()
    {
        SpawnDetector();
        var far = SpawnEnemy(new Vector3(3, 0, 0));
        var near = SpawnEnemy(new Vector3(0, 0, 2));
        // The nearest of the three at distance 1, but without the enemy tag: it must be neither
        // reported nor counted.
        SpawnEnemy(new Vector3(1, 0, 0), tag: "Untagged");
        Host.RunFrames(3);

        Assert.Same(near, _listener.Reports.Last());
        Assert.Equal(2, _detector.DetectedEnemiesCount);

        near.IsDead = true;
        far.Transform.Position = new Vector3(4, 0, 0); // the dead one is still in the list
        // The new arrival changes the list and so prompts a fresh choice: the one at 2 is dead,
        // and 4 is closer than 5.
        SpawnEnemy(new Vector3(5, 0, 0));
        Host.RunFrames(3);
        Assert.Same(far, _listener.Reports.Last());
    }

    [Fact]
    public void The_last_enemy_leaving_reports_none_once()
    {
        SpawnDetector();
        var enemy = SpawnEnemy(new Vector3(2, 0, 0));
        Host.RunFrames(3);

        enemy.Transform.Position = new Vector3(30, 0, 0);
        Host.RunFrames(3);

        // Compares the whole list: one report on entering and one null on leaving, although
        // several frames ran in each state.
        Assert.Equal(new IEnemy?[] { enemy, null }, _listener.Reports);
        Assert.Null(_detector.ClosestEnemy);
    }
}
