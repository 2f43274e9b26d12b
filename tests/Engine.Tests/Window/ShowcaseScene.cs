/*
 * Gives window tests one fixed 3D scene to render, with its positions and colours exposed so that
 * other code can refer to the same values. Build creates the objects and finishes the components
 * and placement of each before spawning it. Camera, LineMaterial, Burst and Line are null until
 * Build has run, so call it before reading them. InstancedField takes its grid side, spacing,
 * centre and colour from the values here, so changing them changes the field too.
 */
using System.Numerics;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>
/// A small scene for the window: a red box on the right, a blue sphere on the left, a patch of
/// 10,000 green cubes drawn as one indirect instanced batch, a scrolling yellow arrow line in
/// front and a magenta particle burst in the air, seen from above and behind.
/// </summary>
internal sealed class ShowcaseScene
{
    public const int GridSide = 100;
    public const float GridSpacing = 0.1f;
    public static readonly Vector3 GridCenter = new(0f, 0f, 6f);
    public static readonly Vector3 RedBoxPosition = new(3.2f, 1f, 1f);
    public static readonly Vector3 BlueSpherePosition = new(-3.2f, 1f, 1f);
    public static readonly Vector3 LineStart = new(-3.5f, 0.3f, -1.5f);
    public static readonly Vector3 LineEnd = new(3.5f, 0.3f, -1.5f);
    public static readonly Vector3 BurstPosition = new(0f, 5f, 3f);

    public static readonly Color Red = Color.FromHex("#E03030");
    public static readonly Color Blue = Color.FromHex("#3050E0");
    public static readonly Color Green = Color.FromHex("#40B040");
    public static readonly Color LineYellow = Color.FromHex("#FFE040");
    public static readonly Color BurstMagenta = Color.FromHex("#FF40E0");

    public Camera Camera { get; private set; } = null!;
    public Material LineMaterial { get; private set; } = null!;
    public ParticleEmitter Burst { get; private set; } = null!;
    public LineRenderer Line { get; private set; } = null!;

    public void Build()
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 12f, -9f);
        eye.Transform.LookAt(new Vector3(0f, 0f, 3.5f));
        eye.Spawn();

        Solid("Red box", MeshPrimitives.Box(new Vector3(1.6f)), Red, RedBoxPosition);
        Solid("Blue sphere", MeshPrimitives.Sphere(1f), Blue, BlueSpherePosition);

        var field = new SceneObject("Field");
        field.AddComponent<InstancedField>();
        field.Spawn();

        var line = new SceneObject("Guide line");
        var lr = Line = line.AddComponent<LineRenderer>();
        lr.SetPositions(new[] { LineStart, LineEnd });
        lr.Width = 0.7f;
        lr.TextureMode = LineTextureMode.Tile;
        lr.SharedMaterial = new Material("Arrow", LineYellow, ShadingKind.Unlit) { MainTexture = Textures.Arrow(64, Color.White) };
        LineMaterial = lr.Material!;
        // The inverse of the width set above, so the two 0.7 values must change together; the
        // 7-unit line is ten widths long.
        LineMaterial.MainTextureScale = new Vector2(1f / 0.7f, 1f);
        line.AddComponent<ArrowScroller>().Line = lr;
        line.Spawn();

        var burst = new SceneObject("Burst");
        burst.Transform.Position = BurstPosition;
        Burst = burst.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = 300;
            e.MaxParticles = 300;
            // Lowest and highest lifetime are equal, so particles do not die at different times,
            // and at 10 seconds they outlast a run of a few frames.
            e.LifetimeMin = e.LifetimeMax = 10f;
            e.SpeedMin = 0.2f;
            e.SpeedMax = 0.6f;
            e.SpreadAngle = 180f;
            e.StartSize = 0.5f;
            // Start and end match in size, and in colour below, so a particle looks the same at
            // any age.
            e.EndSize = 0.5f;
            e.StartColor = BurstMagenta;
            e.EndColor = BurstMagenta;
        });
        burst.Spawn();
        Burst.Play();
    }

    /// <summary>
    /// Each call makes its own material, named after the object, so recolouring one solid leaves
    /// the other alone.
    /// </summary>
    private static void Solid(string name, Mesh mesh, Color color, Vector3 position)
    {
        var o = new SceneObject(name);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(name, color);
        o.Transform.Position = position;
        o.Transform.Rotation = QuaternionX.Euler(0f, 30f, 0f);
        o.Spawn();
    }
}
