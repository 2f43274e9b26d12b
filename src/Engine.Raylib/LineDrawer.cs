using System.Numerics;
using Fieldstand.Engine.Rendering;
using Raylib_cs;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Draws a line renderer as a strip of quads turned toward the camera, with the texture running
/// along it through the material's main texture scale and offset.
/// </summary>
internal sealed class LineDrawer
{
    private readonly GpuTextureCache _textures;
    private readonly TextureData _white = Textures.Solid(Rendering.Color.White);

    public LineDrawer(GpuTextureCache textures) => _textures = textures;

    public void Draw(LineRenderer line, Vector3 eye)
    {
        var count = line.PositionCount;
        if (count < 2) return;
        var material = line.SharedMaterial;
        // Scale sits in X and Y, offset in Z and W; without a material the texture is used
        // unscaled.
        var st = material?.TextureTransform(Rendering.Material.MainTexId) ?? new Vector4(1, 1, 0, 0);
        var tint = RaylibConvert.ToRaylib(material?.Color ?? Rendering.Color.White);
        var texture = _textures.Get(material?.MainTexture ?? _white);
        var total = line.Length;

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var distance = 0f;
        var a = line.WorldPosition(0);
        for (var i = 0; i < count - 1; i++)
        {
            var b = line.WorldPosition(i + 1);
            var length = Vector3.Distance(a, b);
            // Width follows the point index, not the distance: with 3 points and widths 2 to 1,
            // the first segment has ta = 0 and tb = 0.5, giving half widths 1 and 0.75.
            var ta = i / (float)(count - 1);
            var tb = (i + 1) / (float)(count - 1);
            var sideA = Side(a, b, eye) * (0.5f * (line.StartWidth + (line.EndWidth - line.StartWidth) * ta));
            var sideB = Side(a, b, eye) * (0.5f * (line.StartWidth + (line.EndWidth - line.StartWidth) * tb));
            var ua = line.TextureU(distance, total) * st.X + st.Z;
            var ub = line.TextureU(distance + length, total) * st.X + st.Z;
            Vertex(a - sideA, ua, st.W);
            Vertex(b - sideB, ub, st.W);
            Vertex(b + sideB, ub, st.Y + st.W);
            Vertex(a + sideA, ua, st.Y + st.W);
            // Carries the length so far and the end point into the next segment, so the texture
            // runs on across the joint.
            distance += length;
            a = b;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The unit vector across the segment from a to b, seen from the eye, along which the strip is widened.</summary>
    internal static Vector3 Side(Vector3 a, Vector3 b, Vector3 eye)
    {
        var along = b - a;
        var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
