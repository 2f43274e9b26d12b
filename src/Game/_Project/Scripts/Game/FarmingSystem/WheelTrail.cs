using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// A tyre track: drops a point behind a wheel every short stretch it travels and draws the last few as a
/// line on the ground. The track starts afresh each time it is shown.
/// </summary>
public class WheelTrail : Component
{
    internal Transform wheel = null!;
    internal LineRenderer line = null!;
    internal float pointSpacing = 0.25f;
    internal int maxPoints = 40;
    internal float groundHeight = 0.03f;

    private readonly List<Vector3> _points = new();

    public int PointCount => _points.Count;

    protected override void OnEnable()
    {
        _points.Clear();
        line.SetPositions(ReadOnlySpan<Vector3>.Empty);
    }

    protected override void LateUpdate()
    {
        var p = wheel.Position;
        var here = new Vector3(p.X, groundHeight, p.Z);
        if (_points.Count > 0 && Vector3.DistanceSquared(_points[^1], here) < pointSpacing * pointSpacing) return;
        _points.Add(here);
        if (_points.Count > maxPoints) _points.RemoveAt(0);
        line.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points));
    }
}
