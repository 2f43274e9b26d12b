using System.Numerics;
using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Field;

/// <summary>Stands in for the harvester: hands the crop manager the tool's spot once per physics step while working.</summary>
public sealed class ToolDriver : Component
{
    public HarvestJobManager Manager = null!;
    public bool Working;
    public Vector3 At;
    public float Radius;
    public int Passes;

    public void Begin(Vector3 at, float radius)
    {
        At = at;
        Radius = radius;
        Working = true;
    }

    public void Stop() => Working = false;

    protected override void FixedUpdate()
    {
        if (!Working) return;
        Manager.PerformOperation(At, Radius);
        Passes++;
    }
}
