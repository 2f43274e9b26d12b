using System.Numerics;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Physics;

/// <summary>
/// Shape queries against the current world's colliders. Layer masks are bit masks (all layers by
/// default, see <see cref="LayerMask"/>); triggers are included unless asked otherwise.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    private static PhysicsWorld World => Scenes.World.Current.GetService<PhysicsWorld>();

    /// <summary>Every collider that touches the sphere, in a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
    {
        var found = new List<Collider>();
        World.OverlapSphere(center, radius, layerMask, includeTriggers, found);
        return found.ToArray();
    }

    /// <summary>Colliders touching the sphere, into a caller-owned list (cleared first); returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        return World.OverlapSphere(center, radius, layerMask, includeTriggers, results);
    }

    /// <summary>Colliders touching the sphere written into <paramref name="results"/>, as many as fit; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.OverlapSphere(center, radius, layerMask, includeTriggers, results);

    /// <summary>True when any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.OverlapSphere(center, radius, layerMask, includeTriggers, Array.Empty<Collider>(), stopAtFirst: true) > 0;

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.Raycast(ray, maxDistance, layerMask, includeTriggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.Raycast(new Ray(origin, direction), maxDistance, layerMask, includeTriggers, out hit);
}
