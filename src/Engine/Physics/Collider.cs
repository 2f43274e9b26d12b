using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Physics;

/// <summary>The base of every collider shape; a trigger reports overlaps instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
