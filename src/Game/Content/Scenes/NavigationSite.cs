using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Content.Scenes;

/// <summary>
/// Bakes the navigation grid that customers, workers and the tutorial's guide line walk on: the
/// walkable ground of <see cref="GameLayout"/>, with every solid collider of the scene (fences,
/// walls, shelves, tables, machines) standing on it as an obstacle. Characters that move (the
/// farmer, the tractor, agents) are not obstacles, nor are trigger volumes; parts that come and go
/// at run time (seats, doors) carve through their own <see cref="NavMeshObstacle"/> instead.
/// </summary>
internal static class NavigationSite
{
    /// <summary>Bakes the grid into <paramref name="world"/> from the scene's roots, built but not yet spawned.</summary>
    public static NavMeshGrid Bake(World world, IEnumerable<SceneObject> roots)
    {
        var min = GameLayout.WalkableMin;
        var max = GameLayout.WalkableMax;
        var settings = new NavMeshBakeSettings { CellSize = GameLayout.NavigationCellSize, AgentRadius = GameLayout.AgentRadius }
            .AddArea(NavMeshArea.Rectangle((min + max) * 0.5f, max.X - min.X, max.Z - min.Z))
            // The farm inside the fence too: the tutorial's guide line leads the tractor across it to the refill pad.
            .AddArea(NavMeshArea.Rectangle((GameLayout.FarmMin + GameLayout.FarmMax) * 0.5f, GameLayout.FarmMax.X - GameLayout.FarmMin.X, GameLayout.FarmMax.Z - GameLayout.FarmMin.Z));
        var colliders = new List<Collider>();
        foreach (var root in roots)
        {
            colliders.Clear();
            root.GetComponentsInChildren(true, colliders);
            foreach (var collider in colliders)
                if (IsStandingObstacle(collider)) settings.AddObstacle(collider.Bounds);
        }
        return world.GetService<NavMeshSystem>().Bake(settings);
    }

    private static bool IsStandingObstacle(Collider collider) =>
        !collider.IsTrigger
        && collider.GetComponentInParent<CharacterController>() is null
        && collider.GetComponentInParent<NavMeshAgent>() is null
        && collider.GetComponentInParent<NavMeshObstacle>() is null;
}
