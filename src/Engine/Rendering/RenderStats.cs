namespace Fieldstand.Engine.Rendering;

/// <summary>What one frame asked to draw. Filled in by the render queue, headless or not.</summary>
public record struct RenderStats
{
    /// <summary>Mesh renderers that passed the camera's frustum.</summary>
    public int Renderers;
    /// <summary>Mesh renderers left out because they were outside the frustum.</summary>
    public int RenderersCulled;
    public int InstancedBatches;
    public int Instances;
    /// <summary>Indirect draws left out because their bounds were outside the frustum.</summary>
    public int InstancedCulled;
    public int Lines;
    public int ParticleEmitters;
    public int Particles;

    /// <summary>One per renderer, batch, line and emitter.</summary>
    public readonly int DrawCalls => Renderers + InstancedBatches + Lines + ParticleEmitters;
}
