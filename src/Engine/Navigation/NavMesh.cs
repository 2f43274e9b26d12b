using System.Numerics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Navigation;

/// <summary>
/// Path and nearest-point queries on the current world's navigation grid.
///
/// A path starts at the walkable point nearest the start (within <see cref="StartSnapDistance"/>;
/// farther off, the query fails). A goal within a cell or two of walkable floor reachable from there
/// gives a <see cref="NavMeshPathStatus.Complete"/> path to that floor point. Any other goal (off the
/// floor, inside an obstacle, or on floor cut off from the start) gives a
/// <see cref="NavMeshPathStatus.Partial"/> path to the reachable point nearest the goal, found from
/// the start region's border cells without searching the rest of the grid.
/// </summary>
public static class NavMesh
{
    /// <summary>How far from the floor a path may start (it starts from the nearest floor point).</summary>
    public const float StartSnapDistance = 2f;

    private static NavMeshSystem System => World.Current.GetService<NavMeshSystem>();

    public static NavMeshGrid Bake(NavMeshBakeSettings settings) => System.Bake(settings);

    /// <summary>Fills <paramref name="path"/>; true for a complete or partial path, false (status invalid) when none starts.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => System.CalculatePath(from, to, path);

    /// <summary>The walkable point nearest to <paramref name="point"/>, if one lies within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit) => System.SamplePosition(point, maxDistance, out hit);
}
