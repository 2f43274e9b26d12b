using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Physics;

/// <summary>
/// The base of every collider shape. A solid collider stops character movers; a trigger reports
/// overlaps (enter, stay, exit) to the components of both objects instead. The collider takes part
/// in physics while it is enabled on an active object, on its object's layer.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private WorldShape _shape;
    private int _shapeTransformVersion = -1;
    private bool _shapeDirty = true;

    internal PhysicsWorld? Owner;
    internal int Id;
    internal int Slot = -1;
    internal int Registration;
    internal int QueryMark;
    internal GridRange GridCells;
    internal bool InLargeList;
    internal bool GridStale;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The layer of the collider's object (0 to 31).</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box around the shape as it stands now.</summary>
    public Bounds Bounds => Shape.Bounds;

    internal bool IsRegistered => Owner is not null;

    internal ref readonly WorldShape Shape
    {
        get
        {
            RefreshShape();
            return ref _shape;
        }
    }

    /// <summary>Recomputes the world shape when the transform or a shape setting changed.</summary>
    internal bool RefreshShape()
    {
        var version = Transform.Version;
        if (!_shapeDirty && version == _shapeTransformVersion) return false;
        _shape = BuildWorldShape();
        _shapeTransformVersion = version;
        _shapeDirty = false;
        GridStale = true;
        return true;
    }

    /// <summary>Shape settings call this so the next test sees the new shape.</summary>
    protected void MarkShapeChanged() => _shapeDirty = true;

    private protected abstract WorldShape BuildWorldShape();

    /// <summary>The point of this collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        ref readonly var s = ref Shape;
        if (s.Kind == ShapeKind.Box) return Geometry.ClosestOnBox(s, point);
        var onAxis = Geometry.ClosestOnSegment(point, s.SegmentA, s.SegmentB);
        var offset = point - onAxis;
        var distance = offset.Length();
        return distance <= s.Radius ? point : onAxis + offset * (s.Radius / distance);
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        if (ShapeRaycast.Cast(Shape, ray.Origin, ray.Direction, maxDistance, out var distance, out var normal))
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }
        hit = default;
        return false;
    }

    protected sealed override void OnEnable() => SceneObject.World?.GetService<PhysicsWorld>().Add(this);

    protected sealed override void OnDisable() => Owner?.Remove(this);

    /// <summary>Largest absolute component of a scale, for radii that must cover every axis.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
