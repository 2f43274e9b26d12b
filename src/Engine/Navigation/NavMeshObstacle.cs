using System.Numerics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Navigation;

/// <summary>
/// A box that, while switched on and carving, blocks the grid cells under it (widened by the
/// agent radius); switching it off frees them again, and paths see the change at their next query.
/// A turned box carves its world-aligned bounds. Moving it re-carves at its next frame step.
/// Without local avoidance, an obstacle that does not carve has no effect on agents.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    private readonly List<int> _carved = new();
    private NavMeshGrid? _carvedGrid;
    private int _carvedVersion;
    private bool _carve = true;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public bool Carve
    {
        get => _carve;
        set
        {
            if (_carve == value) return;
            _carve = value;
            if (IsActiveAndEnabled) Refresh();
        }
    }

    /// <summary>World bounds of the box as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            var half = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
            return WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, half).Bounds;
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => SceneObject.World?.GetService<NavMeshSystem>().RemoveObstacle(this);

    protected override void Update()
    {
        if (_carvedGrid is { } grid && Transform.Version != _carvedVersion)
        {
            Uncarve();
            CarveInto(grid);
        }
    }

    private void Refresh()
    {
        var system = SceneObject.World?.GetService<NavMeshSystem>();
        if (system is null) return;
        if (_carve) system.AddObstacle(this);
        else system.RemoveObstacle(this);
    }

    internal void CarveInto(NavMeshGrid grid)
    {
        Uncarve();
        var b = Bounds;
        grid.CellsNearFootprint(b.Min.X, b.Min.Z, b.Max.X, b.Max.Z, grid.AgentRadius, _carved);
        grid.Carve(_carved, +1);
        _carvedGrid = grid;
        _carvedVersion = Transform.Version;
    }

    internal void Uncarve()
    {
        _carvedGrid?.Carve(_carved, -1);
        _carved.Clear();
        _carvedGrid = null;
    }
}
