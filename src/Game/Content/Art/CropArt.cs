using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The crop meshes, made once and shared, and the crop materials. A field's materials carry that field's
/// matrix buffers, so every field gets materials of its own; effect models share theirs.
/// </summary>
public sealed class CropArt
{
    private static readonly Color ShineTint = Color.FromHex("#FFE9A0");
    private static readonly Color ShineGlow = Color.FromHex("#FFD45A");

    public Mesh Sprout { get; } = CropMeshes.Sprout();
    public Mesh Young { get; } = CropMeshes.Young();
    public Mesh Tall { get; } = CropMeshes.Tall();
    public Mesh Ripe { get; } = CropMeshes.Ripe();
    public Mesh Sheaf { get; } = CropMeshes.Sheaf();

    // The lighter clumps of each stage for the field's farther levels of detail (medium, light, far). The
    // shoots, the tufts and the sheaf are light enough at medium, so they keep that clump a level longer.
    public Mesh[] LighterSprout { get; } = Lighter(CropMeshes.Sprout);
    public Mesh[] LighterYoung { get; } = Lighter(CropMeshes.Young);
    public Mesh[] LighterTall { get; } = Lighter(CropMeshes.Tall, withLight: true);
    public Mesh[] LighterRipe { get; } = Lighter(CropMeshes.Ripe, withLight: true);
    public Mesh[] LighterSheaf { get; } = Lighter(CropMeshes.Sheaf);

    private static Mesh[] Lighter(Func<CropDetail, Mesh> clump, bool withLight = false)
    {
        var medium = clump(CropDetail.Medium);
        return [medium, withLight ? clump(CropDetail.Light) : medium, clump(CropDetail.Far)];
    }

    public Material TileMaterial { get; } = new("Grid tile", Color.FromHex("#7A5434"));

    /// <summary>A crop material for one field and stage, drawn by the crop program with a golden shine ready.</summary>
    public static Material CropMaterial(string name)
    {
        var material = new Material(name, Color.White) { Program = CropShader.Program };
        material.SetColor("_StrongTintColor", ShineTint);
        material.SetColor("_AddColor", ShineGlow);
        material.SetFloat("_StrongTintFade", 0f);
        material.SetFloat("_AddColorFade", 0f);
        return material;
    }
}
