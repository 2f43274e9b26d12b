using System.Numerics;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;
using Main._Project.Template.WaveSystem.Scripts.Data;

namespace Main._Project.Template.WaveSystem.Scripts;

/// <summary>
/// Makes each enemy on a free spot 15 to 20 units from the player and keeps the list of the live ones.
/// A spot is free when no collider of <see cref="enemyLayer"/> lies within a unit of it; after
/// <see cref="MaxSpotAttempts"/> crowded tries the spawn is skipped, so a packed ring never hangs the game.
/// </summary>
public class EnemySpawner : Component, IEnemySpawner
{
    public const int MaxSpotAttempts = 30;
    private const float MinDistance = 15f;
    private const float MaxDistance = 20f;
    private const float SpotRadius = 1f;

    internal Transform[] spawnPoints = Array.Empty<Transform>();
    internal LayerMask enemyLayer;
    internal Transform? _playerTransform;

    public List<IEnemyController> SpawnedEnemies { get; } = new();

    public void Initialize(Transform playerTransform) => _playerTransform = playerTransform;

    public IEnemyController? SpawnEnemy(Fieldstand.Engine.Scenes.Template prefab, EnemyData data)
    {
        if (!TryFindSpot(out var spot))
        {
            Log.Warning($"No free spot for '{prefab.Name}' after {MaxSpotAttempts} tries; this spawn is skipped.");
            return null;
        }

        var enemyObject = SceneObject.Instantiate(prefab, spot, Quaternion.Identity);
        var enemy = enemyObject.GetComponent<IEnemyController>();
        if (enemy is null)
        {
            // Nothing could ever clear it, so it must not stay on the field.
            Log.Error($"Enemy template '{prefab.Name}' has no enemy controller.");
            SceneObject.Destroy(enemyObject);
            return null;
        }
        enemy.Initialize(data);
        SpawnedEnemies.Add(enemy);
        return enemy;
    }

    public void ClearEnemies()
    {
        foreach (var enemy in SpawnedEnemies) enemy.Transform.SceneObject.SetActive(false);
        SpawnedEnemies.Clear();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) ClearEnemies();
    }

    private bool TryFindSpot(out Vector3 spot)
    {
        var player = _playerTransform?.Position ?? Vector3.Zero;
        for (var attempt = 0; attempt < MaxSpotAttempts; attempt++)
        {
            var circle = Rand.InsideUnitCircle;
            var direction = circle.Length() > 1e-5f ? Vector2.Normalize(circle) : Vector2.Zero;
            var distance = Rand.Range(MinDistance, MaxDistance);
            spot = new Vector3(player.X + direction.X * distance, player.Y, player.Z + direction.Y * distance);
            if (!Physics.CheckSphere(spot, SpotRadius, enemyLayer)) return true;
        }
        spot = default;
        return false;
    }

    // Fixed spawn points for waves that want them; the ring around the player is what the template uses.
    private Transform? RandomSpawnPoint() => spawnPoints.Length == 0 ? null : spawnPoints[Rand.Range(0, spawnPoints.Length)];

    private Transform? NearestSpawnPoint()
    {
        Transform? nearest = null;
        var best = float.MaxValue;
        var player = _playerTransform?.Position ?? Vector3.Zero;
        foreach (var point in spawnPoints)
        {
            var d = Vector3.DistanceSquared(point.Position, player);
            if (d < best) (best, nearest) = (d, point);
        }
        return nearest;
    }

    private static bool IsOnNavMesh(Vector3 position) => NavMesh.SamplePosition(position, 1f, out _);
}
