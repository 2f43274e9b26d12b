/*
 * Turns each live particle into one textured quad whose corners are offset from its position along
 * the camera's right and up axes. Draw sets the texture once per emitter, while colour and size
 * are asked of the emitter per particle.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Raylib_cs;

namespace Fieldstand.Engine.Raylib;

/// <summary>Draws an emitter's live particles as camera-facing quads in raylib's batch (a handful of draw calls for all of them).</summary>
internal sealed class ParticleDrawer
{
    private readonly GpuTextureCache _textures;
    private readonly TextureData _dot = Textures.SoftDot(32, Rendering.Color.White);

    public ParticleDrawer(GpuTextureCache textures) => _textures = textures;

    public void Draw(ParticleEmitter emitter, Quaternion cameraRotation)
    {
        // The axes come from the camera's rotation alone, so all quads of an emitter lie parallel
        // to the view plane.
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var texture = _textures.Get(emitter.Texture ?? _dot);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in emitter.Particles)
        {
            var c = emitter.ColorAt(p);
            var half = emitter.SizeAt(p) * 0.5f;
            var r = right * half;
            var u = up * half;
            Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
            // V is 1 at the bottom corners and 0 at the top, so the texture's first row lands on
            // the upper edge.
            Corner(p.Position - r - u, 0, 1);
            Corner(p.Position + r - u, 1, 1);
            Corner(p.Position + r + u, 1, 0);
            Corner(p.Position - r + u, 0, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
