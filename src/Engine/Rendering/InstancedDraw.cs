namespace Fieldstand.Engine.Rendering;

/// <summary>
/// One instanced draw call: a mesh, a material and a run of matrices copied into the draw list
/// when the call was queued (so later changes to the caller's array or buffer do not leak into it).
/// Indirect draws carry bounds that cull the whole draw against the camera.
/// </summary>
public readonly record struct InstancedDraw(Mesh Mesh, Material Material, int FirstMatrix, int Count, bool Indirect, Bounds? Bounds, bool CastShadows, bool ReceiveShadows);
