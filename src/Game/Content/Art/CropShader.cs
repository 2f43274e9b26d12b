using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The crop program. Instances are placed by the matrices the draw read from the material's bound matrix
/// buffer. Each instance gets a small brightness change from where it stands, so a field of identical clumps
/// does not look stamped, and two material floats fade the surface toward a strong tint ("_StrongTintFade")
/// and add a glow ("_AddColorFade"), the tints coming from "_StrongTintColor" and "_AddColor".
/// </summary>
/// <remarks>
/// The crops are coloured by their vertices and read no texture. All that does not change across a blade
/// (its colour, the instance's brightness, the share the tint takes) is worked out per vertex, so each of
/// the field's many pixels only lights the surface: the sun is still taken per pixel, as the blades' smooth
/// normals need.
/// </remarks>
public static class CropShader
{
    public static readonly ShaderProgram Program = new(
        "Crop",
        Fragment,
        varyings: ["vec4 fragAlbedo"],
        meshVertexEnd: "float variation = 0.0;\n" + AlbedoVertex,
        instancedVertexEnd: InstancedVariation + AlbedoVertex,
        floatProperties: ["_StrongTintFade", "_AddColorFade"],
        colorProperties: ["_StrongTintColor", "_AddColor"]);

    // A steady pseudo-random value in [-0.5, 0.5) from the instance's spot on the ground.
    private const string InstancedVariation = """
        vec2 spot = instanceTransform[3].xz;
        float variation = fract(sin(dot(spot, vec2(12.9898, 78.233))) * 43758.5453) - 0.5;

        """;

    // Lighting is linear in the albedo, so fading toward the tint after lighting is the albedo scaled down
    // here plus the tint's share added after lighting.
    private const string AlbedoVertex = """
        vec4 surface = colDiffuse * vertexColor;
        surface.rgb *= (1.0 + 0.16 * variation) * (1.0 - clamp(_StrongTintFade, 0.0, 1.0) * 0.6);
        fragAlbedo = surface;
        """;

    private const string Fragment = """
        // Thin blades are seen from both sides; light the side facing away as if it faced the sun.
        float diffuse = abs(dot(normalize(fragNormal), -sunDirection));
        vec3 lit = shade(fragAlbedo.rgb, diffuse);
        lit += _StrongTintColor.rgb * (clamp(_StrongTintFade, 0.0, 1.0) * 0.6) + _AddColor.rgb * (max(_AddColorFade, 0.0) * 0.25);
        finalColor = vec4(lit, fragAlbedo.a);
        """;
}
