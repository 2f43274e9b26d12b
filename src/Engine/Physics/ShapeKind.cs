namespace Fieldstand.Engine.Physics;

/// <summary>The primitive a collider's world shape reduces to.</summary>
internal enum ShapeKind { Sphere, Capsule, Box }
