using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Physics;

/// <summary>
/// The world's physics: every live collider, a ground-plane grid to find neighbours quickly, the
/// shape queries behind <see cref="Physics"/>, and the trigger callbacks, worked out at the end of
/// each physics step from what overlaps then (see <see cref="TriggerTracker"/> for the rules).
/// Colliders take part from their enable to their disable; an object spawned or teleported into a
/// volume is noticed at the next physics step.
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    /// <summary>Side of a broad-phase cell in metres: a few characters or a shelf per cell.</summary>
    public const float BroadPhaseCellSize = 2f;

    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _candidates = new();
    private readonly BroadPhaseGrid _grid = new(BroadPhaseCellSize);
    private readonly TriggerTracker _triggers = new();
    private int _nextId;
    private int _queryStamp;

    /// <summary>Colliders taking part now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Overlapping pairs with a trigger, as of the last physics step.</summary>
    public int TriggerContactCount => _triggers.ContactCount;

    public IReadOnlyList<FramePhase> Phases { get; } = [FramePhase.PhysicsStep];

    public void Run(FramePhase phase) => Step();

    /// <summary>One physics step: refresh moved shapes, find trigger overlaps, deliver the callbacks.</summary>
    public void Step()
    {
        _triggers.BeginStep();
        SyncShapes();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.IsTrigger || !trigger.IsAlive) continue;
            ref readonly var shape = ref trigger.Shape;
            GatherCandidates(shape.Bounds);
            foreach (var other in _candidates)
            {
                if (other == trigger || !other.IsAlive || other.SceneObject == trigger.SceneObject) continue;
                // Two triggers meet twice in this loop; keep the pair once.
                if (other.IsTrigger && other.Id < trigger.Id) continue;
                if (ShapeTests.Overlaps(shape, other.Shape)) _triggers.Seen(trigger, other);
            }
        }
        _triggers.EndStep();
        _triggers.Deliver();
    }

    /// <summary>True while both colliders overlap as of the last physics step (one must be a trigger).</summary>
    public bool AreTouching(Collider a, Collider b) => _triggers.IsTouching(a, b);

    // --- queries ---------------------------------------------------------------------------------

    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers, List<Collider> results)
    {
        var probe = WorldShape.Rounded(center, center, radius);
        SyncShapes();
        GatherCandidates(probe.Bounds);
        var found = 0;
        foreach (var c in _candidates)
        {
            if (!Accepts(c, mask, includeTriggers) || !ShapeTests.Overlaps(probe, c.Shape)) continue;
            results.Add(c);
            found++;
        }
        return found;
    }

    /// <summary>
    /// Writes matching colliders into <paramref name="results"/> as far as it has room and returns how
    /// many were written; with <paramref name="stopAtFirst"/> it stops at the first match and returns 1.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers, Collider[] results, bool stopAtFirst = false)
    {
        var probe = WorldShape.Rounded(center, center, radius);
        SyncShapes();
        GatherCandidates(probe.Bounds);
        var written = 0;
        foreach (var c in _candidates)
        {
            if (!Accepts(c, mask, includeTriggers) || !ShapeTests.Overlaps(probe, c.Shape)) continue;
            if (stopAtFirst) return 1;
            if (written == results.Length) break;
            results[written++] = c;
        }
        return written;
    }

    public bool Raycast(Ray ray, float maxDistance, LayerMask mask, bool includeTriggers, out RaycastHit hit)
    {
        SyncShapes();
        hit = default;
        var best = maxDistance;
        var found = false;
        foreach (var c in _colliders)
        {
            if (!Accepts(c, mask, includeTriggers)) continue;
            if (!ShapeRaycast.Cast(c.Shape, ray.Origin, ray.Direction, best, out var distance, out var normal)) continue;
            best = distance;
            hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
            found = true;
        }
        return found;
    }

    /// <summary>Solid colliders near a box, for the character mover; the list is reused by the next query.</summary>
    internal List<Collider> SolidsNear(in Bounds bounds, LayerMask mask)
    {
        SyncShapes();
        GatherCandidates(bounds);
        for (var i = _candidates.Count - 1; i >= 0; i--)
            if (!Accepts(_candidates[i], mask, includeTriggers: false)) _candidates.RemoveAt(i);
        return _candidates;
    }

    private static bool Accepts(Collider c, LayerMask mask, bool includeTriggers) =>
        c.IsAlive && mask.Contains(c.Layer) && (includeTriggers || !c.IsTrigger);

    // --- membership ------------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.Owner is not null) return;
        c.Owner = this;
        c.Id = ++_nextId;
        c.Registration = c.Id;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        c.RefreshShape();
        c.GridStale = false;
        _grid.Insert(c);
    }

    internal void Remove(Collider c)
    {
        if (c.Owner != this) return;
        var last = _colliders[^1];
        _colliders[c.Slot] = last;
        last.Slot = c.Slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        _grid.Remove(c);
        c.Owner = null;
        c.Slot = -1;
        _triggers.Depart(c);
    }

    internal static bool IsLive(Collider c) => c.IsRegistered && c.IsAlive;

    private void SyncShapes()
    {
        foreach (var c in _colliders)
        {
            c.RefreshShape();
            if (!c.GridStale) continue;
            c.GridStale = false;
            _grid.Update(c);
        }
    }

    private void GatherCandidates(in Bounds bounds)
    {
        _candidates.Clear();
        _queryStamp++;
        if (_grid.Query(bounds, _candidates, _queryStamp, Math.Max(16, _colliders.Count))) return;
        _candidates.AddRange(_colliders);
    }
}
