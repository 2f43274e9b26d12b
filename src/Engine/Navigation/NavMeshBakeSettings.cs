using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Navigation;

/// <summary>What a navigation grid is baked from: the walkable floor, the solid obstacles and the agent's size.</summary>
public sealed class NavMeshBakeSettings
{
    /// <summary>Side of one grid cell in metres.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>How far agents keep their centre from obstacles and from the floor's edge.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>Obstacles lower than the floor plus this, and higher than the floor plus the agent's height, do not block.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Obstacles whose top is no more than this above the floor are stepped over (floor slabs, rugs).</summary>
    public float StepHeight { get; set; } = 0.05f;

    public List<NavMeshArea> Areas { get; } = new();

    /// <summary>Solid boxes, world axis-aligned; a turned box should be given by its bounds, which blocks a little more than it needs.</summary>
    public List<Bounds> Obstacles { get; } = new();

    public NavMeshBakeSettings AddArea(NavMeshArea area) { Areas.Add(area); return this; }

    public NavMeshBakeSettings AddObstacle(Bounds box) { Obstacles.Add(box); return this; }

    /// <summary>Adds the bounds of every solid collider given (triggers are skipped).</summary>
    public NavMeshBakeSettings AddSolidColliders(IEnumerable<Collider> colliders)
    {
        foreach (var c in colliders)
            if (!c.IsTrigger) Obstacles.Add(c.Bounds);
        return this;
    }
}
