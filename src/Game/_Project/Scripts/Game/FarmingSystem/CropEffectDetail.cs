using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace _Project.Scripts.Game.FarmingSystem;

/// <summary>
/// Gives a pooled crop effect model the field's level of detail by its size on screen: each frame the model
/// takes the mesh the field would draw for a cell that looks as large, so produce shrinking or flying off
/// costs no more triangles than the wheat around it.
/// </summary>
public class CropEffectDetail : Component
{
    /// <summary>The meshes by level, the full one first, as the field's levels of detail go.</summary>
    public Mesh[] meshes = [];

    public CropDetailLevels? levels;

    /// <summary>The width of the cell whose crop looks as large as the model does at a world scale of 1.</summary>
    public float cellWidthAtUnitScale;

    private MeshRenderer? _renderer;
    private RenderQueue? _renderQueue;

    /// <summary>The level for a model at <paramref name="worldScale"/>, <paramref name="depth"/> in front of a camera of <paramref name="projectionScale"/>.</summary>
    public int LevelFor(float worldScale, float depth, float projectionScale)
    {
        if (levels is null || meshes.Length == 0) return 0;
        var size = CropDetailLevels.ScreenSize(cellWidthAtUnitScale * worldScale, depth, projectionScale);
        return Math.Min(levels.LevelFor(size), meshes.Length - 1);
    }

    protected override void LateUpdate()
    {
        _renderer ??= SceneObject.GetComponent<MeshRenderer>();
        // The queue is looked up once: asking the world for it each frame would allocate.
        _renderQueue ??= RenderQueue.Of(SceneObject.World ?? World.Current);
        if (_renderer is null || _renderQueue.MainCamera is not { } camera) return;
        var eye = camera.Transform;
        var depth = Vector3.Dot(Transform.Position - eye.Position, eye.Forward);
        var mesh = meshes[LevelFor(Transform.LossyScale.X, depth, camera.ProjectionMatrix.M22)];
        if (_renderer.Mesh != mesh) _renderer.Mesh = mesh;
    }
}
