namespace Fieldstand.Engine.Rendering;

/// <summary>Draws a mesh with its object's world matrix.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>World-space box around the mesh as placed now; empty when there is no mesh.</summary>
    public Bounds Bounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorld);
}
