using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Physics;

/// <summary>
/// Marks an object as a physics body. Bodies here are kinematic: they move only where their
/// transform is put, and trigger volumes report with or without one. Components that own a
/// trigger volume require it so their objects read as bodies to anyone who looks.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; } = true;
    public bool UseGravity { get; set; }
}
