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
        MeshVertex,
        InstancedVertex,
        Fragment,
        floatProperties: new[] { "_StrongTintFade", "_AddColorFade" },
        colorProperties: new[] { "_StrongTintColor", "_AddColor" });

    private const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 texST;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragVariation;
        void main()
        {
            fragTexCoord = vertexTexCoord * texST.xy + texST.zw;
            fragColor = vertexColor;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragVariation = 0.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 texST;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragVariation;
        void main()
        {
            fragTexCoord = vertexTexCoord * texST.xy + texST.zw;
            fragColor = vertexColor;
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            vec2 spot = instanceTransform[3].xz;
            fragVariation = fract(sin(dot(spot, vec2(12.9898, 78.233))) * 43758.5453) - 0.5;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragVariation;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        uniform float _StrongTintFade;
        uniform float _AddColorFade;
        uniform vec4 _StrongTintColor;
        uniform vec4 _AddColor;
        out vec4 finalColor;
        void main()
        {
            vec4 baseColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            baseColor.rgb *= 1.0 + 0.16 * fragVariation;
            vec3 n = normalize(fragNormal);
            // Thin blades are seen from both sides; light the side facing away as if it faced the sun.
            float diffuse = abs(dot(n, -sunDirection));
            vec3 lit = baseColor.rgb * (ambientColor + sunColor * diffuse);
            lit = mix(lit, baseColor.rgb, unlit);
            lit = mix(lit, _StrongTintColor.rgb, clamp(_StrongTintFade, 0.0, 1.0) * 0.6);
            lit += _AddColor.rgb * max(_AddColorFade, 0.0) * 0.25;
            finalColor = vec4(lit, baseColor.a);
        }
        """;
}
