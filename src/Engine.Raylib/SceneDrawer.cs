using System.Numerics;
using Fieldstand.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Draws one frame's <see cref="DrawList"/> in 3D: opaque renderers, instanced batches (one raylib
/// instanced draw each, from instance buffers kept between frames), then transparent renderers from far to near, then lines and particles.
/// Scratch arrays are kept between frames so steady drawing allocates nothing.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly SceneShader _meshShader = new(ShaderSources.MeshVertex, instanced: false);
    private readonly SceneShader _instancedShader = new(ShaderSources.InstancedVertex, instanced: true);
    // Custom programs of materials, compiled the first time a material names them: (single, instanced).
    private readonly Dictionary<ShaderProgram, (SceneShader Mesh, SceneShader Instanced)> _programs = new();
    private LightingSettings? _lighting;
    private readonly LineDrawer _lines;
    private readonly ParticleDrawer _particles;
    private readonly TextureData _white = Textures.Solid(Rendering.Color.White);
    private readonly List<int> _transparent = new();
    private readonly Comparison<int> _farToNear;
    private float[] _distances = new float[64];
    private readonly InstanceBatchDrawer _batches = new();

    public SceneDrawer()
    {
        _lines = new LineDrawer(_textures);
        _particles = new ParticleDrawer(_textures);
        _farToNear = (a, b) => _distances[b].CompareTo(_distances[a]);
    }

    public void Draw(DrawList frame, LightingSettings lighting)
    {
        var view = frame.Camera;
        if (!view.HasCamera) return;

        // raylib's camera only opens the 3D mode; our own matrices replace its view and projection.
        RL.BeginMode3D(new Camera3D(view.Position, view.Position + Vector3.UnitZ, Vector3.UnitY, view.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.ToGlProjection(view.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view.View));
        _lighting = lighting;
        _meshShader.SetLighting(lighting);
        _instancedShader.SetLighting(lighting);
        foreach (var (mesh, instanced) in _programs.Values)
        {
            mesh.SetLighting(lighting);
            instanced.SetLighting(lighting);
        }

        DrawRenderers(frame, view.Position);
        DrawInstanced(frame);
        DrawTransparent(frame);

        Rlgl.DisableBackfaceCulling();
        foreach (var line in frame.Lines) _lines.Draw(line, view.Position);
        foreach (var emitter in frame.Emitters) _particles.Draw(emitter, view.Rotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RL.EndMode3D();
    }

    private void DrawRenderers(DrawList frame, Vector3 eye)
    {
        var renderers = frame.Renderers;
        _transparent.Clear();
        if (_distances.Length < renderers.Length) _distances = new float[Math.Max(renderers.Length, _distances.Length * 2)];
        for (var i = 0; i < renderers.Length; i++)
        {
            ref readonly var d = ref renderers[i];
            if (d.Material.Shading == ShadingKind.Transparent)
            {
                _distances[i] = Vector3.DistanceSquared(eye, d.World.Translation);
                _transparent.Add(i);
                continue;
            }
            DrawOne(d);
        }
    }

    private void DrawTransparent(DrawList frame)
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(_farToNear);
        Rlgl.DisableDepthMask();
        var renderers = frame.Renderers;
        foreach (var i in _transparent) DrawOne(renderers[i]);
        Rlgl.EnableDepthMask();
    }

    private void DrawOne(in RendererDraw d)
    {
        var shader = d.Material.Program is { } program ? ProgramFor(program).Mesh : _meshShader;
        shader.Apply(d.Material, TextureOf(d.Material));
        RL.DrawMesh(_meshes.Get(d.Mesh), shader.Material, RaylibConvert.ToRaylib(d.World));
    }

    private void DrawInstanced(DrawList frame)
    {
        var slot = 0;
        foreach (ref readonly var batch in frame.Instanced)
        {
            var matrices = frame.MatricesOf(batch);
            var shader = batch.Material.Program is { } program ? ProgramFor(program).Instanced : _instancedShader;
            shader.Apply(batch.Material, TextureOf(batch.Material));
            // The engine's row-vector matrices laid out row by row are the column-major matrices GL reads.
            fixed (Matrix4x4* p = matrices)
                _batches.Draw(slot++, _meshes.Get(batch.Mesh), shader.Material, p, matrices.Length);
        }
    }

    private (SceneShader Mesh, SceneShader Instanced) ProgramFor(ShaderProgram program)
    {
        if (_programs.TryGetValue(program, out var compiled)) return compiled;
        var fragment = ShaderSources.FragmentOf(program);
        compiled = (new SceneShader(ShaderSources.MeshVertexOf(program), instanced: false, fragment, program.FloatProperties, program.ColorProperties),
                    new SceneShader(ShaderSources.InstancedVertexOf(program), instanced: true, fragment, program.FloatProperties, program.ColorProperties));
        if (_lighting is { } lighting)
        {
            compiled.Mesh.SetLighting(lighting);
            compiled.Instanced.SetLighting(lighting);
        }
        _programs[program] = compiled;
        return compiled;
    }

    private Texture2D TextureOf(Rendering.Material material) => _textures.Get(material.MainTexture ?? _white);

    public void Dispose()
    {
        _meshShader.Dispose();
        _instancedShader.Dispose();
        foreach (var (mesh, instanced) in _programs.Values)
        {
            mesh.Dispose();
            instanced.Dispose();
        }
        _batches.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }
}
