using System.Numerics;
using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>
/// Flat, evenly coloured faces in untextured materials are lit per corner; the picture must be the one that lighting
/// every pixel gives. A plain white texture sends the same scene through the per-pixel shader, so the two pictures
/// differ only where rounding does. Turned, stretched and batched boxes, a ground plane and an unlit box are in it:
/// a normal turned wrong, the stretch left out or a light term lost would change whole faces.
/// </summary>
public sealed class FlatFacesWindowTests : EngineTestBase
{
    [WindowFact]
    public void FacesLitPerCornerDrawThePictureThatLightingEachPixelDraws()
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 6f, -8f);
        eye.Transform.LookAt(new Vector3(0f, 0f, 2f));
        eye.Spawn();

        var shared = new Material("Shared", Color.FromHex("#D0A040"));
        var materials = new List<Material> { shared };
        Renderer(MeshPrimitives.Plane(14, 10, cells: 2, Color.FromHex("#86CF5A")), Vector3.Zero, Quaternion.Identity, Vector3.One, materials);
        var box = MeshPrimitives.Box(Vector3.One, Color.FromHex("#E0E0F0"));
        for (var i = 0; i < 7; i++)
        {
            var scale = i == 4 ? new Vector3(0.5f, 1.4f, 0.8f) : new Vector3(0.6f + i * 0.05f);
            var material = i % 2 == 0 ? shared : new Material("Box " + i, Color.FromHex("#4080D0"));
            if (i == 3) material.Shading = ShadingKind.Unlit;
            if (!materials.Contains(material)) materials.Add(material);
            Renderer(box, new Vector3(-3f + i, 0.7f, i % 3 * 1.5f), Quaternion.CreateFromYawPitchRoll(i * 0.4f, i * 0.15f, 0.2f), scale, materials, material);
        }
        Assert.Equal(StandardLook.FlatFaces, StandardLooks.Of(shared, box));

        var host = new RaylibWindowHost(World);
        var corners = Path.Combine(AppContext.BaseDirectory, "window-tests", "flat-faces-corners.png");
        var pixels = Path.Combine(AppContext.BaseDirectory, "window-tests", "flat-faces-pixels.png");
        host.Run(3, corners);
        var white = Textures.Solid(Color.White);
        foreach (var m in materials) m.MainTexture = white;
        host.Run(3, pixels);

        var a = new PngPicture(corners);
        // Rounding moves a level at most; a wrong light moves whole faces far more.
        var differing = a.PixelsDifferingFrom(new PngPicture(pixels), 0.01f);
        Assert.True(differing < 60, $"{differing} pixels differ between corner and pixel lighting");
        Assert.True(a.AnyNear(270, 480, 270, c => c.B > c.R + 0.2f), "the blue boxes are in the picture");
    }

    private static void Renderer(Mesh mesh, Vector3 at, Quaternion turn, Vector3 scale, List<Material> materials, Material? material = null)
    {
        var o = new SceneObject(mesh.Name);
        o.Transform.Position = at;
        o.Transform.Rotation = turn;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material ?? new Material("Ground", Color.White);
        if (!materials.Contains(r.SharedMaterial)) materials.Add(r.SharedMaterial);
        o.Spawn();
    }
}
