using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Animation;

/// <summary>Receives clip events and notes when each came and with what.</summary>
public sealed class EventProbe : Component
{
    public List<(string Name, object? Argument, double Time)> Calls { get; } = new();

    public void OnStep() => Calls.Add((nameof(OnStep), null, SceneObject.World!.Clock.Time));

    public void OnStep(string foot) => Calls.Add((nameof(OnStep), foot, SceneObject.World!.Clock.Time));

    public void OnDone() => Calls.Add((nameof(OnDone), null, SceneObject.World!.Clock.Time));
}
