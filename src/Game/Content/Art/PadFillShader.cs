using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// The pay pads' fill: the surface fills with "_FillColor" from its near edge up to "_FillAmount" (0..1 along
/// the texture's v), with a bright seam at the fill line, over the material's own colour.
/// </summary>
public static class PadFillShader
{
    public const string FillAmountProperty = "_FillAmount";
    public const string FillColorProperty = "_FillColor";

    public static readonly ShaderProgram Program = new(
        "PadFill",
        Fragment,
        floatProperties: [FillAmountProperty],
        colorProperties: [FillColorProperty]);

    private const string Fragment = """
        float fill = clamp(_FillAmount, 0.0, 1.0);
        float filled = step(fragTexCoord.y, fill) * step(0.0001, fill);
        vec3 albedo = mix(colDiffuse.rgb * fragColor.rgb, _FillColor.rgb, filled);
        float seam = (1.0 - smoothstep(0.0, 0.025, abs(fragTexCoord.y - fill))) * step(0.0001, fill) * step(fill, 0.999);
        vec3 lit = albedo * (ambientColor + sunColor * 0.85) + vec3(seam * 0.35);
        finalColor = vec4(lit, colDiffuse.a);
        """;
}
