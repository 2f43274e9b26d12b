using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>One mesh renderer to draw this frame, with the world matrix it had when the frame was collected.</summary>
public readonly record struct RendererDraw(MeshRenderer Renderer, Mesh Mesh, Material Material, Matrix4x4 World);
