using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Raylib;

/// <summary>Which of the standard shaders draws a surface that has no program of its own.</summary>
internal enum StandardLook
{
    /// <summary>Texture times colours, lit per pixel.</summary>
    Textured,
    /// <summary>An untextured material: the same without the texture read.</summary>
    Plain,
    /// <summary>An untextured mesh whose faces are all flat and evenly coloured: lit per corner, one colour a face.</summary>
    FlatFaces,
}

internal static class StandardLooks
{
    /// <summary>
    /// The cheapest standard shader that gives the surface its picture. A textured material needs the texture read
    /// per pixel; a flat, evenly coloured face has one colour all over, which its corners can be lit to; anything
    /// else (smooth normals, colours blending across a face) is lit per pixel.
    /// </summary>
    public static StandardLook Of(Material material, Mesh mesh) =>
        material.MainTexture is not null ? StandardLook.Textured
        : mesh.HasFlatFaces ? StandardLook.FlatFaces
        : StandardLook.Plain;
}
