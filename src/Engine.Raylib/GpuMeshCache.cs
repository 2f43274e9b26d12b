using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineMesh = Fieldstand.Engine.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw. A copy lives as long as its engine mesh does: the cache
/// holds the meshes weakly, and <see cref="ReleaseUnused"/> frees the copies of those that nothing holds any more
/// (the parts of a customer who left), so memory follows what the scene has rather than all it ever had. Meshes
/// are immutable, so a copy never goes stale. Triangles are uploaded with two corners swapped: the engine winds
/// faces for a left-handed world, OpenGL expects the opposite order for front faces.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly ConditionalWeakTable<EngineMesh, Uploaded> _meshes = new();
    private readonly List<(WeakReference<EngineMesh> Source, Uploaded Copy)> _uploaded = new();

    private sealed class Uploaded(Mesh mesh)
    {
        public readonly Mesh Mesh = mesh;
    }

    /// <summary>Meshes on the GPU now.</summary>
    public int Count => _uploaded.Count;

    /// <summary>Meshes uploaded since the window opened.</summary>
    public long Uploads { get; private set; }

    public Mesh Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var uploaded)) return uploaded.Mesh;
        Uploads++;
        uploaded = new Uploaded(Upload(mesh));
        _meshes.Add(mesh, uploaded);
        _uploaded.Add((new WeakReference<EngineMesh>(mesh), uploaded));
        return uploaded.Mesh;
    }

    /// <summary>Frees the GPU copies of meshes that have been collected; gives how many it freed.</summary>
    public int ReleaseUnused()
    {
        var kept = 0;
        for (var i = 0; i < _uploaded.Count; i++)
        {
            var entry = _uploaded[i];
            if (entry.Source.TryGetTarget(out _)) _uploaded[kept++] = entry;
            else RL.UnloadMesh(entry.Copy.Mesh);
        }
        var freed = _uploaded.Count - kept;
        _uploaded.RemoveRange(kept, freed);
        return freed;
    }

    public void Dispose()
    {
        foreach (var (_, copy) in _uploaded) RL.UnloadMesh(copy.Mesh);
        _uploaded.Clear();
        _meshes.Clear();
    }

    private static Mesh Upload(EngineMesh source)
    {
        var n = source.VertexCount;
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = source.TriangleCount,
            // raylib frees these with its own allocator when the mesh is unloaded.
            Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)RL.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)RL.MemAlloc((uint)(Math.Max(1, source.IndexCount) * sizeof(ushort))),
        };
        var v = source.Vertices;
        var nr = source.Normals;
        var uv = source.UVs;
        var c = source.Colors;
        for (var i = 0; i < n; i++)
        {
            mesh.Vertices[i * 3] = v[i].X;
            mesh.Vertices[i * 3 + 1] = v[i].Y;
            mesh.Vertices[i * 3 + 2] = v[i].Z;
            mesh.Normals[i * 3] = nr[i].X;
            mesh.Normals[i * 3 + 1] = nr[i].Y;
            mesh.Normals[i * 3 + 2] = nr[i].Z;
            mesh.TexCoords[i * 2] = uv[i].X;
            mesh.TexCoords[i * 2 + 1] = uv[i].Y;
            mesh.Colors[i * 4] = c[i].R8;
            mesh.Colors[i * 4 + 1] = c[i].G8;
            mesh.Colors[i * 4 + 2] = c[i].B8;
            mesh.Colors[i * 4 + 3] = c[i].A8;
        }
        var t = source.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            mesh.Indices[i] = (ushort)t[i];
            mesh.Indices[i + 1] = (ushort)t[i + 2];
            mesh.Indices[i + 2] = (ushort)t[i + 1];
        }
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
