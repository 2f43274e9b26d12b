using System.Numerics;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The low-poly goods: a tied wheat bundle lying on its side, a foil card pack, a banknote. Each is one
/// vertex-coloured mesh, small enough to draw by the hundred, resting on its base at y = 0.
/// </summary>
public static class GoodsModels
{
    private static readonly Color Straw = Color.FromHex("#F2CF63");
    private static readonly Color StrawDark = Color.FromHex("#D9A93D");
    private static readonly Color Band = Color.FromHex("#B5522E");
    private static readonly Color PackBlue = Color.FromHex("#3D6FE0");
    private static readonly Color PackGold = Color.FromHex("#F7C948");
    private static readonly Color PackWhite = Color.FromHex("#F4F6FA");
    private static readonly Color BillGreen = Color.FromHex("#4CB663");
    private static readonly Color BillLight = Color.FromHex("#B7E8B0");

    /// <summary>One material for every goods mesh: the colours live in the vertices.</summary>
    public static readonly Material Material = new("Goods", Color.White);

    /// <summary>The goods are modelled at a third under life size and drawn up to it, so they read from the camera's height.</summary>
    public const float Scale = 1.3f;

    public static readonly Mesh WheatBundle = Scaled(BuildWheatBundle());
    public static readonly Mesh CardPack = Scaled(BuildCardPack());
    public static readonly Mesh Bill = Scaled(BuildBill());

    private static Mesh Scaled(Mesh mesh)
    {
        var b = new MeshBuilder();
        b.Add(mesh, Matrix4x4.CreateScale(Scale));
        return b.Build(mesh.Name);
    }

    private static Mesh BuildWheatBundle()
    {
        var b = new MeshBuilder();
        var lying = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        // The stalks as a fat cylinder lying along x, flared ears at one end, two bands round the middle.
        b.Add(MeshPrimitives.Cylinder(0.12f, 0.42f, 8), lying * Matrix4x4.CreateTranslation(-0.04f, 0.12f, 0f), Straw);
        b.Add(MeshPrimitives.Cone(0.15f, 0.16f, 8), Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.17f, 0.12f, 0f), StrawDark);
        b.Add(MeshPrimitives.Cylinder(0.128f, 0.04f, 8), lying * Matrix4x4.CreateTranslation(-0.08f, 0.12f, 0f), Band);
        b.Add(MeshPrimitives.Cylinder(0.128f, 0.04f, 8), lying * Matrix4x4.CreateTranslation(0.06f, 0.12f, 0f), Band);
        return b.Build("Wheat bundle");
    }

    private static Mesh BuildCardPack()
    {
        var b = new MeshBuilder();
        b.Add(MeshPrimitives.Box(new Vector3(0.34f, 0.2f, 0.24f)), Matrix4x4.CreateTranslation(0f, 0.1f, 0f), PackBlue);
        b.Add(MeshPrimitives.Box(new Vector3(0.36f, 0.04f, 0.26f)), Matrix4x4.CreateTranslation(0f, 0.19f, 0f), PackGold);
        b.Add(MeshPrimitives.Box(new Vector3(0.12f, 0.012f, 0.12f)), Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, 0.215f, 0f), PackWhite);
        return b.Build("Card pack");
    }

    private static Mesh BuildBill()
    {
        var b = new MeshBuilder();
        b.Add(MeshPrimitives.Box(new Vector3(0.4f, 0.03f, 0.2f)), Matrix4x4.CreateTranslation(0f, 0.015f, 0f), BillGreen);
        b.Add(MeshPrimitives.Box(new Vector3(0.14f, 0.034f, 0.12f)), Matrix4x4.CreateTranslation(0f, 0.016f, 0f), BillLight);
        return b.Build("Bill");
    }
}
