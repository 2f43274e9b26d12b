using System.Numerics;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The low-poly wheat clumps of the four drawn crop stages, the sheaf that flies off at harvest. Clumps are about a quarter of a cell across in model units, since the field
/// draws them at twice their size.
/// </summary>
public static class CropMeshes
{
    private static readonly Color Soil = Color.FromHex("#6B4A2E");
    private static readonly Color SproutGreen = Color.FromHex("#86C84A");
    private static readonly Color LeafGreen = Color.FromHex("#5FAE3A");
    private static readonly Color LeafTip = Color.FromHex("#93CF55");
    private static readonly Color GreenGoldStalk = Color.FromHex("#A8BC4C");
    private static readonly Color GreenGoldHead = Color.FromHex("#CFC760");
    private static readonly Color RipeStalk = Color.FromHex("#D8A838");
    private static readonly Color RipeHead = Color.FromHex("#EDBE4A");
    private static readonly Color RipeLeaf = Color.FromHex("#C49432");
    private static readonly Color Band = Color.FromHex("#8A5A2B");

    /// <summary>A mound of fresh soil with a few new shoots.</summary>
    public static Mesh Sprout()
    {
        var b = new MeshBuilder();
        b.Add(MeshPrimitives.Sphere(1f, 4, 7), Matrix4x4.CreateScale(0.075f, 0.022f, 0.075f), Soil);
        for (var k = 0; k < 5; k++)
            AddBlade(b, height: 0.085f + 0.02f * (k % 3), width: 0.03f, lean: 26f, yaw: 72f * k + 20f, new Vector3(0, 0.012f, 0), k % 2 == 0 ? SproutGreen : LeafTip);
        return b.Build("Wheat sprout");
    }

    /// <summary>A young, bushy green tuft of leaves.</summary>
    public static Mesh Young()
    {
        var b = new MeshBuilder();
        b.Add(MeshPrimitives.Sphere(1f, 4, 7), Matrix4x4.CreateScale(0.07f, 0.015f, 0.07f), Soil);
        for (var k = 0; k < 11; k++)
        {
            var tint = k % 3 == 0 ? LeafTip : LeafGreen;
            var foot = Vector3.Transform(new Vector3(0.02f * (k % 2), 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rad(33f * k)));
            AddBlade(b, height: 0.13f + 0.03f * (k % 3), width: 0.034f, lean: 16f + 9f * (k % 3), yaw: 137.5f * k, foot, tint);
        }
        return b.Build("Wheat young");
    }

    /// <summary>Tall stalks turning from green to gold, with unripe heads.</summary>
    public static Mesh Tall() => Stalks("Wheat tall", stalkCount: 11, height: 0.19f, GreenGoldStalk, GreenGoldHead, LeafGreen, headLength: 0.055f, headRadius: 0.016f);

    /// <summary>Ripe golden wheat with full, slightly nodding heads.</summary>
    public static Mesh Ripe() => Stalks("Wheat ripe", stalkCount: 14, height: 0.23f, RipeStalk, RipeHead, RipeLeaf, headLength: 0.075f, headRadius: 0.021f);

    /// <summary>A tied bundle of ripe wheat, the produce that flies off a harvested cell.</summary>
    public static Mesh Sheaf()
    {
        var b = new MeshBuilder();
        for (var k = 0; k < 10; k++)
        {
            var yaw = 36f * k;
            var foot = Vector3.Transform(new Vector3(0.035f, -0.18f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rad(yaw)));
            AddStalk(b, foot, height: 0.36f, lean: 9f, yaw, RipeStalk, RipeHead, headLength: 0.11f, headRadius: 0.03f, stalkRadius: 0.012f);
        }
        b.Add(MeshPrimitives.Cylinder(1f, 1f, 8), Matrix4x4.CreateScale(0.06f, 0.04f, 0.06f) * Matrix4x4.CreateTranslation(0, -0.05f, 0), Band);
        return b.Build("Wheat sheaf");
    }

    private static Mesh Stalks(string name, int stalkCount, float height, Color stalk, Color head, Color leaf, float headLength, float headRadius)
    {
        var b = new MeshBuilder();
        for (var k = 0; k < stalkCount; k++)
        {
            // A golden-angle spiral spreads the stalks evenly without a visible pattern.
            var yaw = 137.5f * k;
            var radius = 0.01f + 0.07f * MathF.Sqrt((k + 0.5f) / stalkCount);
            var foot = Vector3.Transform(new Vector3(radius, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rad(yaw)));
            var h = height * (0.85f + 0.15f * ((k * 7) % 5) / 4f);
            AddStalk(b, foot, h, lean: 5f + 4f * (k % 3), yaw, stalk, head, headLength, headRadius, stalkRadius: 0.006f);
        }
        for (var k = 0; k < 6; k++) AddBlade(b, height * 0.5f, 0.024f, 36f, 60f * k + 30f, Vector3.Zero, leaf);
        return b.Build(name);
    }

    private static void AddStalk(MeshBuilder b, Vector3 foot, float height, float lean, float yaw, Color stalk, Color head, float headLength,
        float headRadius, float stalkRadius)
    {
        var turn = Matrix4x4.CreateRotationZ(-Rad(lean)) * Matrix4x4.CreateRotationY(-Rad(yaw)) * Matrix4x4.CreateTranslation(foot);
        b.Add(MeshPrimitives.Cylinder(1f, 1f, 4), Matrix4x4.CreateScale(stalkRadius, height, stalkRadius) * Matrix4x4.CreateTranslation(0, height * 0.5f, 0) * turn, stalk);
        var headPose = Matrix4x4.CreateScale(headRadius, headLength * 0.5f, headRadius) * Matrix4x4.CreateRotationZ(-Rad(10f))
            * Matrix4x4.CreateTranslation(0, height + headLength * 0.4f, 0) * turn;
        b.Add(MeshPrimitives.Sphere(1f, 4, 5), headPose, head);
    }

    private static void AddBlade(MeshBuilder b, float height, float width, float lean, float yaw, Vector3 foot, Color color)
    {
        var pose = Matrix4x4.CreateScale(width, height, width * 0.3f) * Matrix4x4.CreateTranslation(0, height * 0.5f, 0)
            * Matrix4x4.CreateRotationZ(-Rad(lean)) * Matrix4x4.CreateRotationY(-Rad(yaw)) * Matrix4x4.CreateTranslation(foot);
        b.Add(MeshPrimitives.Cone(1f, 1f, 3), pose, color);
    }

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;
}
