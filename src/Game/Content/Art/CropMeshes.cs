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

    // The shapes are made once; the clumps are stamped from them.
    private static readonly Mesh StalkPrism = CropParts.Prism(3);
    private static readonly Mesh StalkSpike = CropParts.Spike(3);
    private static readonly Mesh BladeSpike = CropParts.Spike(3);
    private static readonly Mesh FullHead = CropParts.Spindle(4);
    private static readonly Mesh LightHead = CropParts.Spindle(3);
    private static readonly Mesh ConeHead = CropParts.Spike(3);
    private static readonly Mesh BandPrism = CropParts.Prism(8);

    /// <summary>A mound of fresh soil with a few new shoots.</summary>
    public static Mesh Sprout(CropDetail detail = CropDetail.Full)
    {
        var b = new MeshBuilder();
        var far = detail == CropDetail.Far;
        b.Add(CropParts.Mound(far ? 4 : 6), Matrix4x4.CreateScale(0.075f, 0.024f, 0.075f), Soil);
        var blades = far ? 3 : 5;
        for (var k = 0; k < blades; k++)
            AddBlade(b, height: 0.085f + 0.02f * (k % 3), width: far ? 0.04f : 0.03f, lean: 26f, yaw: 360f / blades * k + 20f, new Vector3(0, 0.012f, 0), k % 2 == 0 ? SproutGreen : LeafTip);
        return b.Build("Wheat sprout" + Suffix(detail));
    }

    /// <summary>A young, bushy green tuft of leaves.</summary>
    public static Mesh Young(CropDetail detail = CropDetail.Full)
    {
        var b = new MeshBuilder();
        var (blades, mound) = detail switch { CropDetail.Full => (11, 6), CropDetail.Medium => (7, 5), _ => (4, 4) };
        // Fewer blades are made wider, so that the tuft covers as much ground.
        var width = 0.034f * MathF.Sqrt(11f / blades);
        b.Add(CropParts.Mound(mound), Matrix4x4.CreateScale(0.07f, 0.016f, 0.07f), Soil);
        for (var k = 0; k < blades; k++)
        {
            var tint = k % 3 == 0 ? LeafTip : LeafGreen;
            var foot = Vector3.Transform(new Vector3(0.02f * (k % 2), 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rad(33f * k)));
            AddBlade(b, height: 0.13f + 0.03f * (k % 3), width, lean: 16f + 9f * (k % 3), yaw: 137.5f * k, foot, tint);
        }
        return b.Build("Wheat young" + Suffix(detail));
    }

    /// <summary>Tall stalks turning from green to gold, with unripe heads.</summary>
    public static Mesh Tall(CropDetail detail = CropDetail.Full) =>
        Stalks("Wheat tall" + Suffix(detail), detail, stalkCount: 11, height: 0.19f, GreenGoldStalk, GreenGoldHead, LeafGreen, headLength: 0.055f, headRadius: 0.016f);

    /// <summary>Ripe golden wheat with full, slightly nodding heads.</summary>
    public static Mesh Ripe(CropDetail detail = CropDetail.Full) =>
        Stalks("Wheat ripe" + Suffix(detail), detail, stalkCount: 14, height: 0.23f, RipeStalk, RipeHead, RipeLeaf, headLength: 0.075f, headRadius: 0.021f);

    /// <summary>A tied bundle of ripe wheat, the produce that flies off a harvested cell.</summary>
    public static Mesh Sheaf(CropDetail detail = CropDetail.Full)
    {
        var b = new MeshBuilder();
        // Lighter bundles have fewer, fuller heads on pointed stalks; far off the stalks are left to the heads.
        var (count, band) = detail switch { CropDetail.Full => (10, 8), CropDetail.Medium => (5, 6), _ => (3, 4) };
        var fuller = MathF.Sqrt(10f / count);
        for (var k = 0; k < count; k++)
        {
            var yaw = 360f / count * k;
            var foot = Vector3.Transform(new Vector3(0.035f, -0.18f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rad(yaw)));
            AddStalk(b, foot, height: 0.36f, lean: 9f, yaw, RipeStalk, RipeHead, headLength: 0.11f, headRadius: 0.03f * fuller,
                stalkRadius: detail == CropDetail.Full ? 0.012f : 0.02f, detail, withStalk: detail != CropDetail.Far);
        }
        b.Add(band == 8 ? BandPrism : CropParts.Prism(band), Matrix4x4.CreateScale(0.06f, 0.04f, 0.06f) * Matrix4x4.CreateTranslation(0, -0.05f, 0), Band);
        return b.Build("Wheat sheaf" + Suffix(detail));
    }

    private static Mesh Stalks(string name, CropDetail detail, int stalkCount, float height, Color stalk, Color head, Color leaf, float headLength, float headRadius)
    {
        var b = new MeshBuilder();
        if (detail == CropDetail.Full)
        {
            for (var k = 0; k < stalkCount; k++) AddSpiralStalk(b, k, stalkCount, height, stalk, head, headLength, headRadius, detail, withStalk: true);
            for (var k = 0; k < 6; k++) AddBlade(b, height * 0.5f, 0.024f, 36f, 60f * k + 30f, Vector3.Zero, leaf);
            return b.Build(name);
        }
        // Lighter clumps have fewer, fuller heads and wider leaves, so that a clump covers about as much ground
        // in the same gold. The light clump is the medium one with three heads; far off the stalks, thinner
        // than a pixel, are left to the heads.
        var far = detail == CropDetail.Far;
        var (count, leaves, longer) = detail switch { CropDetail.Medium => (5, 2, 1.3f), CropDetail.Light => (3, 2, 1.45f), _ => (3, 3, 1.6f) };
        var fuller = MathF.Sqrt(stalkCount / (float)count);
        for (var k = 0; k < count; k++)
            AddSpiralStalk(b, k, count, height, stalk, head, headLength * MathF.Min(fuller, longer), headRadius * fuller, detail, withStalk: !far);
        // The leaves lie lower than the full clump's, so that they show from above where the stalks would.
        for (var k = 0; k < leaves; k++)
            AddBlade(b, height * 0.7f, 0.024f * 6f / leaves, far ? 55f : 45f, 360f / leaves * k + 30f, Vector3.Zero, k == 0 && far ? leaf : stalk);
        return b.Build(name);
    }

    private static void AddSpiralStalk(MeshBuilder b, int k, int count, float height, Color stalk, Color head, float headLength, float headRadius,
        CropDetail detail, bool withStalk)
    {
        // A golden-angle spiral spreads the stalks evenly without a visible pattern.
        var yaw = 137.5f * k;
        var radius = 0.01f + 0.07f * MathF.Sqrt((k + 0.5f) / count);
        var foot = Vector3.Transform(new Vector3(radius, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rad(yaw)));
        var h = height * (0.85f + 0.15f * ((k * 7) % 5) / 4f);
        // A spike is pointed, so the medium clump's are made wider at the foot to show as much stalk.
        var stalkRadius = detail == CropDetail.Full ? 0.006f : 0.01f;
        AddStalk(b, foot, h, lean: 5f + 4f * (k % 3), yaw, stalk, head, headLength, headRadius, stalkRadius, detail, withStalk);
    }

    private static void AddStalk(MeshBuilder b, Vector3 foot, float height, float lean, float yaw, Color stalk, Color head, float headLength,
        float headRadius, float stalkRadius, CropDetail detail, bool withStalk = true)
    {
        var turn = Matrix4x4.CreateRotationZ(-Rad(lean)) * Matrix4x4.CreateRotationY(-Rad(yaw)) * Matrix4x4.CreateTranslation(foot);
        // The medium clump's stalks are spikes: a third of the prism's triangles, and too thin to tell apart.
        if (withStalk)
            b.Add(detail == CropDetail.Full ? StalkPrism : StalkSpike, Matrix4x4.CreateScale(stalkRadius, height, stalkRadius) * Matrix4x4.CreateTranslation(0, height * 0.5f, 0) * turn, stalk);
        // A spindle's half-length scales to half the head. From the light clump on a head is a few pixels: a cone as
        // long as the head and a little narrower covers as much in the same gold for half the triangles.
        var (shape, width, length) = detail switch
        {
            CropDetail.Full => (FullHead, headRadius, headLength * 0.5f),
            CropDetail.Medium => (LightHead, headRadius, headLength * 0.5f),
            _ => (ConeHead, headRadius * 0.85f, headLength),
        };
        var headPose = Matrix4x4.CreateScale(width, length, width) * Matrix4x4.CreateRotationZ(-Rad(10f))
            * Matrix4x4.CreateTranslation(0, height + headLength * 0.4f, 0) * turn;
        b.Add(shape, headPose, head);
    }

    private static void AddBlade(MeshBuilder b, float height, float width, float lean, float yaw, Vector3 foot, Color color)
    {
        var pose = Matrix4x4.CreateScale(width, height, width * 0.3f) * Matrix4x4.CreateTranslation(0, height * 0.5f, 0)
            * Matrix4x4.CreateRotationZ(-Rad(lean)) * Matrix4x4.CreateRotationY(-Rad(yaw)) * Matrix4x4.CreateTranslation(foot);
        b.Add(BladeSpike, pose, color);
    }

    private static string Suffix(CropDetail detail) => detail == CropDetail.Full ? "" : " (" + detail.ToString().ToLowerInvariant() + ")";

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;
}
