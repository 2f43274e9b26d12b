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
