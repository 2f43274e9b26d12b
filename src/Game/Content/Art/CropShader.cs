using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The crop program. Instances are placed by the matrices the draw read from the material's bound matrix
/// buffer. Each instance gets a small brightness change from where it stands, so a field of identical clumps
/// does not look stamped, and two material floats fade the surface toward a strong tint ("_StrongTintFade")
/// and add a glow ("_AddColorFade"), the tints coming from "_StrongTintColor" and "_AddColor".
/// </summary>
/// <remarks>
/// The crops are coloured by their vertices, read no texture and are lit per vertex: a blade or a head is a few
/// pixels wide, so the light worked out at its corners and blended across it reads as lighting each pixel would,
/// and each of the field's many pixels only takes its blended colour (one value to blend rather than a normal and
/// a colour, and no light to work out, which at 1080 by 1920 is most of the crops' pixel work).
/// </remarks>
public static class CropShader
{
    public static readonly ShaderProgram Program = new(
        "Crop",
        Fragment,
        varyings: ["vec4 fragLit"],
        meshVertexEnd: "float variation = 0.0;\n" + LitVertex,
        instancedVertexEnd: InstancedVariation + LitVertex,
        floatProperties: ["_StrongTintFade", "_AddColorFade"],
        colorProperties: ["_StrongTintColor", "_AddColor"]);

    // A steady pseudo-random value in [-0.5, 0.5) from the instance's spot on the ground.
    private const string InstancedVariation = """
        vec2 spot = instanceTransform[3].xz;
        float variation = fract(sin(dot(spot, vec2(12.9898, 78.233))) * 43758.5453) - 0.5;

        """;

    // Lighting is linear in the albedo, so fading toward the tint after lighting is the albedo scaled down
    // plus the tint's share added after lighting. Thin blades are seen from both sides: the side facing away
    // is lit as if it faced the sun.
    private const string LitVertex = """
        vec4 surface = colDiffuse * vertexColor;
        surface.rgb *= (1.0 + 0.16 * variation) * (1.0 - clamp(_StrongTintFade, 0.0, 1.0) * 0.6);
        float diffuse = abs(dot(fragNormal, -sunDirection));
        vec3 lit = shade(surface.rgb, diffuse);
        lit += _StrongTintColor.rgb * (clamp(_StrongTintFade, 0.0, 1.0) * 0.6) + _AddColor.rgb * (max(_AddColorFade, 0.0) * 0.25);
        fragLit = vec4(lit, surface.a);
        """;

    private const string Fragment = "finalColor = fragLit;";
}
