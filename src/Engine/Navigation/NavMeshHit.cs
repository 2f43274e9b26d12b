using System.Numerics;

namespace Fieldstand.Engine.Navigation;

/// <summary>The walkable point found by a nearest-point search, and how far it is from the point asked about.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, bool Hit);
