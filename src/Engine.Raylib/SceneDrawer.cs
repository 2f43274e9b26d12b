using System.Numerics;
using Fieldstand.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Draws one frame's <see cref="DrawList"/> in 3D: solid opaque renderers nearest first, instanced batches (one raylib
/// instanced draw each, from instance buffers kept between frames), ground layers topmost first, then transparent
/// renderers from far to near, then lines and particles (see <see cref="OpaqueDrawOrder"/>).
/// Scratch arrays are kept between frames so steady drawing allocates nothing.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly SceneShader _meshShader = new(ShaderSources.MeshVertex, instanced: false);
    private readonly SceneShader _instancedShader = new(ShaderSources.InstancedVertex, instanced: true);
    // The same two for materials without a texture, which then costs the renderer no texture read per pixel.
    private readonly SceneShader _plainMeshShader = new(ShaderSources.MeshVertex, instanced: false, ShaderSources.PlainFragment);
    private readonly SceneShader _plainInstancedShader = new(ShaderSources.InstancedVertex, instanced: true, ShaderSources.PlainFragment);
    // And for untextured meshes whose faces are flat: lit per corner, one colour per face.
    private readonly SceneShader _flatMeshShader = new(ShaderSources.MeshVertexOf(ShaderSources.FlatFaces), instanced: false, ShaderSources.FlatFacesFragment);
    private readonly SceneShader _flatInstancedShader = new(ShaderSources.InstancedVertexOf(ShaderSources.FlatFaces), instanced: true, ShaderSources.FlatFacesFragment);
    // Custom programs of materials, compiled the first time a material names them: (single, instanced).
    private readonly Dictionary<ShaderProgram, (SceneShader Mesh, SceneShader Instanced)> _programs = new();
    private LightingSettings? _lighting;
    private readonly LineDrawer _lines;
    private readonly ParticleDrawer _particles;
    private readonly TextureData _white = Textures.Solid(Rendering.Color.White);
    private readonly OpaqueDrawOrder _order = new();
    private readonly InstanceBatchDrawer _batches = new();
    // Runs of renderers sharing a mesh and a material, drawn as instances; null where a program cannot be.
    private readonly InstanceBatchDrawer _runs = new();
    private readonly Dictionary<ShaderProgram, SceneShader?> _batchedPrograms = new();
    private Matrix4x4[] _runMatrices = new Matrix4x4[64];
    private IDrawSelection? _only;

    /// <summary>Draw calls made for the last frame's 3D scene: a run of renderers drawn as one batch counts once.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The meshes this drawer holds on the GPU now, and those it has uploaded in all.</summary>
    public (int Resident, long Uploads) MeshStats => (_meshes.Count, _meshes.Uploads);

    public SceneDrawer()
    {
        _lines = new LineDrawer(_textures);
        _particles = new ParticleDrawer(_textures);
    }

    /// <summary>Frames between two looks for GPU meshes whose engine meshes are gone.</summary>
    private const int ReleaseEvery = 120;
    private int _framesSinceRelease;

    /// <summary>The order the frame given to <see cref="Prepare"/> is drawn in.</summary>
    public OpaqueDrawOrder Order => _order;

    /// <summary>Starts a frame: puts its renderers in drawing order (see <see cref="Order"/>); then <see cref="Draw"/> draws it, whole or in parts.</summary>
    public void Prepare(DrawList frame)
    {
        if (++_framesSinceRelease >= ReleaseEvery)
        {
            _framesSinceRelease = 0;
            _meshes.ReleaseUnused();
        }
        DrawCalls = 0;
        // Nearest solids first and the ground last, so that hidden pixels fail the depth test unshaded.
        if (frame.Camera.HasCamera) _order.Order(frame.Renderers, frame.Camera.Position);
    }

    /// <summary>
    /// Draws the frame given to <see cref="Prepare"/>: every draw, or only those <paramref name="only"/> picks, in the
    /// same order and with the same state as in the whole frame (a batched run is drawn whole when any member is picked).
    /// </summary>
    public void Draw(DrawList frame, LightingSettings lighting, IDrawSelection? only = null)
    {
        var view = frame.Camera;
        if (!view.HasCamera) return;
        _only = only;

        // raylib's camera only opens the 3D mode; our own matrices replace its view and projection.
        RL.BeginMode3D(new Camera3D(view.Position, view.Position + Vector3.UnitZ, Vector3.UnitY, view.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.ToGlProjection(view.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view.View));
        _lighting = lighting;
        _meshShader.SetLighting(lighting);
        _instancedShader.SetLighting(lighting);
        _plainMeshShader.SetLighting(lighting);
        _plainInstancedShader.SetLighting(lighting);
        _flatMeshShader.SetLighting(lighting);
        _flatInstancedShader.SetLighting(lighting);
        foreach (var (mesh, instanced) in _programs.Values)
        {
            mesh.SetLighting(lighting);
            instanced.SetLighting(lighting);
        }
        foreach (var batched in _batchedPrograms.Values) batched?.SetLighting(lighting);

        DrawSolids(frame);
        DrawInstanced(frame);
        DrawAll(frame, _order.Layers);
        DrawTransparent(frame);

        Rlgl.DisableBackfaceCulling();
        var lines = frame.Lines;
        for (var i = 0; i < lines.Length; i++)
            if (only is null || only.Line(i))
            {
                _lines.Draw(lines[i], view.Position);
                DrawCalls++;
            }
        var emitters = frame.Emitters;
        for (var i = 0; i < emitters.Length; i++)
            if (only is null || only.Emitter(i))
            {
                _particles.Draw(emitters[i], view.Rotation);
                DrawCalls++;
            }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RL.EndMode3D();
    }

    private void DrawAll(DrawList frame, IReadOnlyList<int> order)
    {
        var renderers = frame.Renderers;
        for (var i = 0; i < order.Count; i++)
            if (_only is null || _only.Renderer(order[i])) DrawOne(renderers[order[i]]);
    }

    // Each run of two or more renderers with one mesh and one material is one instanced draw instead of many.
    private void DrawSolids(DrawList frame)
    {
        var renderers = frame.Renderers;
        var grouped = _order.Grouped;
        var slot = 0;
        var runs = _order.SolidRuns;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (var r = 0; r < runs.Count; r++)
        {
            var (start, count) = runs[r];
            if (!AnyPicked(grouped, start, count)) continue;
            ref readonly var first = ref renderers[grouped[start]];
            var shader = count > 1 ? BatchedShaderFor(first.Material, first.Mesh) : null;
            if (shader is null)
            {
                for (var k = start; k < start + count; k++) DrawOne(renderers[grouped[k]]);
                continue;
            }
            if (_runMatrices.Length < count) _runMatrices = new Matrix4x4[Math.Max(count, _runMatrices.Length * 2)];
            for (var k = 0; k < count; k++) _runMatrices[k] = renderers[grouped[start + k]].World;
            shader.Apply(first.Material, TextureOf(first.Material));
            fixed (Matrix4x4* p = _runMatrices)
                _runs.Draw(slot++, _meshes.Get(first.Mesh), shader.Material, p, count);
            DrawCalls++;
        }
    }

    private bool AnyPicked(IReadOnlyList<int> grouped, int start, int count)
    {
        if (_only is null) return true;
        for (var k = start; k < start + count; k++)
            if (_only.Renderer(grouped[k])) return true;
        return false;
    }

    private SceneShader? BatchedShaderFor(Rendering.Material material, Rendering.Mesh mesh)
    {
        if (material.Program is not { } program) return StandardShader(material, mesh, instanced: true);
        if (_batchedPrograms.TryGetValue(program, out var batched)) return batched;
        try
        {
            batched = new SceneShader(ShaderSources.BatchedVertexOf(program), instanced: true, ShaderSources.FragmentOf(program),
                program.FloatProperties, program.ColorProperties);
            if (_lighting is { } lighting) batched.SetLighting(lighting);
        }
        catch (InvalidOperationException)
        {
            // The program's single-mesh lines need what only a single draw has; its meshes are drawn one by one.
            batched = null;
        }
        _batchedPrograms[program] = batched;
        return batched;
    }

    private void DrawTransparent(DrawList frame)
    {
        if (_order.Transparent.Count == 0) return;
        Rlgl.DisableDepthMask();
        DrawAll(frame, _order.Transparent);
        Rlgl.EnableDepthMask();
    }

    private void DrawOne(in RendererDraw d)
    {
        var shader = d.Material.Program is { } program ? ProgramFor(program).Mesh : StandardShader(d.Material, d.Mesh, instanced: false);
        shader.Apply(d.Material, TextureOf(d.Material));
        RL.DrawMesh(_meshes.Get(d.Mesh), shader.Material, RaylibConvert.ToRaylib(d.World));
        DrawCalls++;
    }

    private void DrawInstanced(DrawList frame)
    {
        var slot = 0;
        var all = frame.Instanced;
        for (var i = 0; i < all.Length; i++)
        {
            if (_only is not null && !_only.Batch(i)) continue;
            ref readonly var batch = ref all[i];
            var matrices = frame.MatricesOf(batch);
            var shader = batch.Material.Program is { } program ? ProgramFor(program).Instanced : StandardShader(batch.Material, batch.Mesh, instanced: true);
            shader.Apply(batch.Material, TextureOf(batch.Material));
            // The engine's row-vector matrices laid out row by row are the column-major matrices GL reads.
            fixed (Matrix4x4* p = matrices)
                _batches.Draw(slot++, _meshes.Get(batch.Mesh), shader.Material, p, matrices.Length);
            DrawCalls++;
        }
    }

    private SceneShader StandardShader(Rendering.Material material, Rendering.Mesh mesh, bool instanced) =>
        StandardLooks.Of(material, mesh) switch
        {
            StandardLook.FlatFaces => instanced ? _flatInstancedShader : _flatMeshShader,
            StandardLook.Plain => instanced ? _plainInstancedShader : _plainMeshShader,
            _ => instanced ? _instancedShader : _meshShader,
        };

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
        _plainMeshShader.Dispose();
        _plainInstancedShader.Dispose();
        _flatMeshShader.Dispose();
        _flatInstancedShader.Dispose();
        foreach (var (mesh, instanced) in _programs.Values)
        {
            mesh.Dispose();
            instanced.Dispose();
        }
        foreach (var batched in _batchedPrograms.Values) batched?.Dispose();
        _batches.Dispose();
        _runs.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }
}
