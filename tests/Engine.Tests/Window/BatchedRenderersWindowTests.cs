using System.Numerics;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>
/// Renderers sharing a mesh and a material are drawn together as instances; the picture must be the one
/// drawing each alone gives. The program's single-mesh and instanced lines tint differently, so a batch
/// that took the instanced lines would show.
/// </summary>
public sealed class BatchedRenderersWindowTests : EngineTestBase
{
    private static readonly ShaderProgram Tinted = new(
        "Batch test",
        "vec4 s = baseColor();\nfloat d = max(dot(normalize(fragNormal), -sunDirection), 0.0);\nfinalColor = vec4(shade(s.rgb * fragTint, d), 1.0);",
        varyings: ["flat float fragTint"],
        meshVertexEnd: "fragTint = 1.0;",
        instancedVertexEnd: "fragTint = 0.25;");

    [WindowFact]
    public void SharedMaterialsDrawTheSamePictureAsOneDrawEach()
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 6f, -8f);
        eye.Transform.LookAt(new Vector3(0f, 0f, 2f));
        eye.Spawn();

        var shared = new Material("Shared", Color.FromHex("#D0A040")) { Program = Tinted };
        var plain = new Material("Plain", Color.FromHex("#4080D0"));
        var mesh = MeshPrimitives.Box(Vector3.One);
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < 8; i++)
        {
            var o = new SceneObject("Box " + i);
            o.Transform.Position = new Vector3(-3.5f + i, 0.5f, i % 3 * 1.5f);
            o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.4f, i * 0.15f, 0f);
            // One stretched box: it must still come out as it would alone.
            o.Transform.LocalScale = i == 5 ? new Vector3(0.5f, 1.4f, 0.8f) : new Vector3(0.6f + i * 0.05f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = i % 2 == 0 ? shared : plain;
            renderers.Add(r);
            o.Spawn();
        }

        var host = new RaylibWindowHost(World);
        var together = Path.Combine(AppContext.BaseDirectory, "window-tests", "batched-together.png");
        var alone = Path.Combine(AppContext.BaseDirectory, "window-tests", "batched-alone.png");
        host.Run(3, together);
        // A copy per renderer: nothing shares, so every box is its own draw.
        foreach (var r in renderers) r.SharedMaterial = new Material(r.SharedMaterial!);
        host.Run(3, alone);

        var a = new PngPicture(together);
        var differing = a.PixelsDifferingFrom(new PngPicture(alone), 0.03f);
        // Edges may round a pixel differently; a wrong tint or place would differ over whole faces.
        Assert.True(differing < 60, $"{differing} pixels differ between batched and single draws");
        Assert.True(a.AnyNear(270, 480, 270, c => c.B > c.R + 0.2f), "the plain boxes are in the picture");
    }
}
