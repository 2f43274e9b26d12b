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
        MeshVertex,
        MeshVertex.Replace("uniform mat4 mvp;", "in mat4 instanceTransform;\nuniform mat4 mvp;").Replace("mvp * vec4", "mvp * instanceTransform * vec4"),
        Fragment,
        floatProperties: new[] { FillAmountProperty },
        colorProperties: new[] { FillColorProperty });

    private const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 texST;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord * texST.xy + texST.zw;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float _FillAmount;
        uniform vec4 _FillColor;
        out vec4 finalColor;
        void main()
        {
            float fill = clamp(_FillAmount, 0.0, 1.0);
            float filled = step(fragTexCoord.y, fill) * step(0.0001, fill);
            vec3 baseColor = mix(colDiffuse.rgb * fragColor.rgb, _FillColor.rgb, filled);
            float seam = (1.0 - smoothstep(0.0, 0.025, abs(fragTexCoord.y - fill))) * step(0.0001, fill) * step(fill, 0.999);
            vec3 lit = baseColor * (ambientColor + sunColor * 0.85) + vec3(seam * 0.35);
            finalColor = vec4(lit, colDiffuse.a);
        }
        """;
}
