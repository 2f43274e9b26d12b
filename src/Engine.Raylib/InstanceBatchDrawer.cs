using System.Numerics;
using Raylib_cs;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Draws instanced batches from instance buffers that live as long as the window: the i-th batch of a frame
/// writes its matrices into the i-th buffer in place, and a buffer is only made anew when a batch outgrows
/// it. (raylib's own instanced draw creates, uploads and deletes a buffer for every call.)
/// </summary>
internal sealed unsafe class InstanceBatchDrawer : IDisposable
{
    private const int MatrixBytes = 64;
    private readonly List<(uint Id, int Capacity)> _buffers = new();

    /// <summary>Draws <paramref name="count"/> instances of the mesh; the matrices are laid out column-major, as GL reads them.</summary>
    public void Draw(int slot, Mesh mesh, Material material, Matrix4x4* matrices, int count)
    {
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        var diffuse = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (diffuse != -1)
        {
            var c = material.Maps[(int)MaterialMapIndex.Albedo].Color;
            var colour = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(diffuse, &colour, (int)ShaderUniformDataType.Vec4, 1);
        }
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        SetMatrix(shader, ShaderLocationIndex.MatrixView, view);
        SetMatrix(shader, ShaderLocationIndex.MatrixProjection, projection);
        SetMatrix(shader, ShaderLocationIndex.MatrixNormal, Matrix4x4.Identity);

        var buffer = BufferFor(slot, matrices, count);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        var model = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (var i = 0u; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(model + i);
            Rlgl.SetVertexAttribute(model + i, 4, Rlgl.FLOAT, false, MatrixBytes, (int)(i * 16));
            Rlgl.SetVertexAttributeDivisor(model + i, 1);
        }
        Rlgl.DisableVertexBuffer();

        var texture = material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        var unit = 0;
        var sampler = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        if (sampler != -1) Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);

        // The vertex array is still bound from above; the model-view carries raylib's current transform.
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), view);
        SetMatrix(shader, ShaderLocationIndex.MatrixMvp, Raymath.MatrixMultiply(modelView, projection));
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);

        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    private uint BufferFor(int slot, Matrix4x4* matrices, int count)
    {
        while (_buffers.Count <= slot) _buffers.Add((0, 0));
        var (id, capacity) = _buffers[slot];
        if (id != 0 && capacity >= count)
        {
            Rlgl.UpdateVertexBuffer(id, matrices, count * MatrixBytes, 0);
            return id;
        }
        if (id != 0) Rlgl.UnloadVertexBuffer(id);
        // Room to grow, so that a batch gaining a few instances does not remake its buffer.
        capacity = Math.Max(count, capacity * 2);
        id = Rlgl.LoadVertexBuffer(null, capacity * MatrixBytes, true);
        Rlgl.UpdateVertexBuffer(id, matrices, count * MatrixBytes, 0);
        _buffers[slot] = (id, capacity);
        return id;
    }

    private static void SetMatrix(Shader shader, ShaderLocationIndex index, Matrix4x4 matrix)
    {
        var location = shader.Locs[(int)index];
        if (location != -1) Rlgl.SetUniformMatrix(location, matrix);
    }

    public void Dispose()
    {
        foreach (var (id, _) in _buffers) if (id != 0) Rlgl.UnloadVertexBuffer(id);
        _buffers.Clear();
    }
}
