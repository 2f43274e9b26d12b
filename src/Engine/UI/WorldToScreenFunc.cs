using System.Numerics;

namespace Fieldstand.Engine.UI;

/// <summary>Adapts any projection function (a camera's method, a test's fake) to <see cref="IWorldToScreen"/>.</summary>
public sealed class WorldToScreenFunc : IWorldToScreen
{
    private readonly Func<Vector3, Vector3> _project;

    public WorldToScreenFunc(Func<Vector3, Vector3> project) { _project = project; }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => _project(worldPoint);
}
