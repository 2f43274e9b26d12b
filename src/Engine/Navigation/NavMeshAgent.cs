using System.Numerics;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace Fieldstand.Engine.Navigation;

/// <summary>
/// Walks its object along navigation paths. Switching it on puts it on the nearest walkable point.
/// A destination is turned into a path at the agent's next frame step, or in a later frame when more
/// agents ask in one frame than the navigation's per-frame budget allows (until then
/// <see cref="PathPending"/> is true and the agent goes on along its old path); the agent then speeds up at <see cref="Acceleration"/>,
/// follows the corners, turns toward where it walks at <see cref="AngularSpeed"/>, slows down to
/// stop <see cref="StoppingDistance"/> short of the end and keeps its path until given another or
/// reset. A blocked goal sends it to the reachable point nearest the goal.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>How far from the floor an agent may be switched on or warped and still be placed on it.</summary>
    public const float PlaceDistance = 5f;

    private readonly NavMeshPath _path = new();
    private bool _hasPath;
    private int _nextCorner;
    private float _speedNow;
    private bool _placeWarned;
    private int _ticket;
    private bool _queued;

    private NavMeshSystem Navigation => RequireWorld().GetService<NavMeshSystem>();

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns toward its walking direction.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>The agent's size; the grid keeps agents off obstacles by the radius it was baked with.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Stopped agents keep their path but do not move.</summary>
    public bool IsStopped { get; set; }

    public bool PathPending { get; private set; }
    public bool HasPath => _hasPath && !PathPending;
    public bool IsOnNavMesh { get; private set; }
    public Vector3 Destination { get; private set; }
    public Vector3 Velocity { get; private set; }
    public NavMeshPathStatus PathStatus => _hasPath ? _path.Status : NavMeshPathStatus.Invalid;

    /// <summary>The path being walked (its corners); empty without one.</summary>
    public NavMeshPath Path => _path;

    /// <summary>The corner the agent walks toward now; its own position without a path.</summary>
    public Vector3 SteeringTarget => HasPath && _nextCorner < _path.Corners.Count ? _path.Corners[_nextCorner] : Transform.Position;

    /// <summary>
    /// Distance left along the path (to the reachable point nearest the goal for a partial path);
    /// infinite while the path is pending, 0 without a path.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (PathPending) return float.PositiveInfinity;
            if (!_hasPath) return 0f;
            var corners = _path.Corners;
            if (_nextCorner >= corners.Count) return 0f;
            var total = Vector3.Distance(Transform.Position, corners[_nextCorner]);
            for (var i = _nextCorner + 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
            return total;
        }
    }

    /// <summary>Asks for a path to <paramref name="target"/>; false when the agent is off or not on the floor.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !IsOnNavMesh)
        {
            Log.Error($"SetDestination on '{Name}': the agent must be switched on and standing on the navigation grid.");
            return false;
        }
        Destination = target;
        PathPending = true;
        if (!_queued)
        {
            _queued = true;
            Navigation.RequestAgentPath(this, ++_ticket);
        }
        return true;
    }

    public void ResetPath()
    {
        _path.ClearCorners();
        _hasPath = false;
        PathPending = false;
        _queued = false;
        _speedNow = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to the walkable point nearest <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Navigation.SamplePosition(position, PlaceDistance, out var hit)) return false;
        Transform.Position = hit.Position;
        IsOnNavMesh = true;
        ResetPath();
        return true;
    }

    protected override void OnEnable()
    {
        _placeWarned = false;
        TryPlace();
    }

    protected override void OnDisable()
    {
        ResetPath();
        IsOnNavMesh = false;
    }

    protected override void Update()
    {
        if (!IsOnNavMesh && !TryPlace()) return;
        if (PathPending) Navigation.ServeAgentPaths(RequireWorld().Clock.FrameCount);
        if (!_hasPath || IsStopped)
        {
            _speedNow = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        Walk(Time.DeltaTime);
    }

    /// <summary>Works out the path asked for under <paramref name="ticket"/>; false when that request is no longer live.</summary>
    internal bool ComputeRequestedPath(int ticket)
    {
        if (!_queued || ticket != _ticket || !PathPending) return false;
        _queued = false;
        PathPending = false;
        _hasPath = Navigation.CalculatePath(Transform.Position, Destination, _path);
        _nextCorner = 1;
        return true;
    }

    private void Walk(float dt)
    {
        var left = RemainingDistance - StoppingDistance;
        if (left <= 1e-4f || dt <= 0f)
        {
            _speedNow = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        // Brake so as to come to rest at the stopping point: v^2 = 2 a d.
        var braking = MathF.Sqrt(2f * MathF.Max(Acceleration, 1e-3f) * left);
        var wanted = MathF.Min(Speed, braking);
        _speedNow = Acceleration > 0f ? MathX.MoveTowards(_speedNow, wanted, Acceleration * dt) : wanted;
        var step = MathF.Min(MathF.Max(_speedNow * dt, MathF.Min(left, 1e-3f)), left);

        var start = Transform.Position;
        var position = start;
        var corners = _path.Corners;
        while (step > 0f && _nextCorner < corners.Count)
        {
            var target = corners[_nextCorner];
            var toTarget = target - position;
            var distance = toTarget.Length();
            if (distance <= step)
            {
                position = target;
                step -= distance;
                _nextCorner++;
                continue;
            }
            position += toTarget * (step / distance);
            step = 0f;
        }
        Transform.Position = position;
        var moved = position - start;
        Velocity = moved / dt;
        Turn(moved.Flat(), dt);
    }

    private void Turn(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        var goal = QuaternionX.LookRotation(direction);
        Transform.Rotation = QuaternionX.RotateTowards(Transform.Rotation, goal, AngularSpeed * dt);
    }

    private bool TryPlace()
    {
        if (Navigation.SamplePosition(Transform.Position, PlaceDistance, out var hit))
        {
            Transform.Position = hit.Position;
            IsOnNavMesh = true;
            return true;
        }
        IsOnNavMesh = false;
        if (!_placeWarned && Navigation.Grid is not null)
        {
            _placeWarned = true;
            Log.Warning($"Agent '{Name}' is not close enough to the navigation grid to be placed on it.");
        }
        return false;
    }
}
