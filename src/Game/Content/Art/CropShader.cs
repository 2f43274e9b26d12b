using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The crop program. Instances are placed by the matrices the draw read from the material's bound matrix
/// buffer. Each instance gets a small brightness change from where it stands, so a field of identical clumps
/// does not look stamped, and two material floats fade the surface toward a strong tint ("_StrongTintFade")
/// and add a glow ("_AddColorFade"), the tints coming from "_StrongTintColor" and "_AddColor".
/// </summary>
public static class CropShader
{
    public static readonly ShaderProgram Program = new(
        "Crop",
        Fragment,
        varyings: ["float fragVariation"],
        meshVertexEnd: "fragVariation = 0.0;",
        instancedVertexEnd: InstancedVariation,
        floatProperties: ["_StrongTintFade", "_AddColorFade"],
        colorProperties: ["_StrongTintColor", "_AddColor"]);

    // A steady pseudo-random value in [-0.5, 0.5) from the instance's spot on the ground.
    private const string InstancedVariation = """
        vec2 spot = instanceTransform[3].xz;
        fragVariation = fract(sin(dot(spot, vec2(12.9898, 78.233))) * 43758.5453) - 0.5;
        """;

    private const string Fragment = """
        vec4 surface = baseColor();
        surface.rgb *= 1.0 + 0.16 * fragVariation;
        // Thin blades are seen from both sides; light the side facing away as if it faced the sun.
        float diffuse = abs(dot(normalize(fragNormal), -sunDirection));
        vec3 lit = shade(surface.rgb, diffuse);
        lit = mix(lit, _StrongTintColor.rgb, clamp(_StrongTintFade, 0.0, 1.0) * 0.6);
        lit += _AddColor.rgb * max(_AddColorFade, 0.0) * 0.25;
        finalColor = vec4(lit, surface.a);
        """;
}
