using System.Text;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// The scene's GLSL 330, built from parts: one vertex stage for single meshes, one for instanced meshes
/// (the per-instance matrix arrives as a vertex attribute), and one fragment stage for both: vertex colour
/// times material colour times texture, lit by a directional sun plus ambient fill. A
/// <see cref="ShaderProgram"/> adds its varyings, vertex lines, uniforms and fragment body to the same parts;
/// its uniforms and the light are declared in every stage, so its vertex lines may use them too.
/// </summary>
internal static class ShaderSources
{
    private const string Version = "#version 330\n";
    private static readonly string[] InterpolationQualifiers = ["flat", "smooth", "noperspective"];

    private const string VertexInputs = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 texST;

        """;

    private const string StandardVaryings = """
        vec2 fragTexCoord;
        vec4 fragColor;
        vec3 fragNormal;
        """;

    private const string MeshVertexMain = """
        fragTexCoord = vertexTexCoord * texST.xy + texST.zw;
        fragColor = vertexColor;
        fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
        gl_Position = mvp * vec4(vertexPosition, 1.0);
        """;

    private const string InstancedVertexMain = """
        fragTexCoord = vertexTexCoord * texST.xy + texST.zw;
        fragColor = vertexColor;
        // Instances are scaled uniformly, so the matrix itself turns normals correctly.
        fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
        gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        """;

    // Both stages see the material colour and the light, so a program may light its surface per vertex.
    private const string Lighting = """
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        vec3 shade(vec3 albedo, float diffuse) { return mix(albedo * (ambientColor + sunColor * diffuse), albedo, unlit); }

        """;

    private const string FragmentInputs = """
        uniform sampler2D texture0;
        out vec4 finalColor;
        vec4 baseColor() { return texture(texture0, fragTexCoord) * colDiffuse * fragColor; }

        """;

    // Untextured materials read no texture: the white one they would read multiplies by exactly one.
    private const string PlainFragmentInputs = """
        out vec4 finalColor;
        vec4 baseColor() { return colDiffuse * fragColor; }

        """;

    private const string StandardFragmentBody = """
        vec4 surface = baseColor();
        float diffuse = max(dot(normalize(fragNormal), -sunDirection), 0.0);
        finalColor = vec4(shade(surface.rgb, diffuse), surface.a);
        """;

    public static readonly string MeshVertex = Vertex(instanced: false, null, "");
    public static readonly string InstancedVertex = Vertex(instanced: true, null, "");
    public static readonly string Fragment = FragmentStage(null, StandardFragmentBody);

    /// <summary>The standard fragment stage for materials without a texture: the same colour without the texture read.</summary>
    public static readonly string PlainFragment = FragmentStage(null, StandardFragmentBody, textured: false);

    /// <summary>
    /// The standard look for meshes whose faces are flat and evenly coloured (<see cref="Mesh.HasFlatFaces"/>) in
    /// untextured materials: a face then has one colour all over, so the corners are lit and the pixels only
    /// take that colour, the same for the whole triangle.
    /// </summary>
    public static readonly ShaderProgram FlatFaces = new(
        "Flat faces",
        "finalColor = fragLit;",
        varyings: ["flat vec4 fragLit"],
        meshVertexEnd: FlatFaceLight,
        instancedVertexEnd: FlatFaceLight);

    // The standard lines have set fragColor and the normalised fragNormal; the standard fragment's light, per corner.
    private const string FlatFaceLight = """
        vec4 surface = colDiffuse * fragColor;
        float diffuse = max(dot(fragNormal, -sunDirection), 0.0);
        fragLit = vec4(shade(surface.rgb, diffuse), surface.a);
        """;

    /// <summary>The fragment stage of <see cref="FlatFaces"/>: no texture to read.</summary>
    public static readonly string FlatFacesFragment = FragmentStage(FlatFaces, FlatFaces.FragmentBody, textured: false);

    public static string MeshVertexOf(ShaderProgram program) => Vertex(instanced: false, program, program.MeshVertexEnd);

    public static string InstancedVertexOf(ShaderProgram program) => Vertex(instanced: true, program, program.InstancedVertexEnd);

    /// <summary>
    /// Single meshes drawn together as instances: the instanced inputs with the program's own single-mesh lines,
    /// so that each looks exactly as it would drawn alone.
    /// </summary>
    public static string BatchedVertexOf(ShaderProgram program) => Vertex(instanced: true, program, program.MeshVertexEnd);

    public static string FragmentOf(ShaderProgram program) => FragmentStage(program, program.FragmentBody);

    private static string Vertex(bool instanced, ShaderProgram? program, string end)
    {
        var s = new StringBuilder(Version).Append(VertexInputs);
        s.AppendLine(instanced ? "in mat4 instanceTransform;" : "uniform mat4 matNormal;");
        Declare(s, "out", StandardVaryings.Split('\n'));
        Declarations(s, "out", program);
        return Main(s, instanced ? InstancedVertexMain : MeshVertexMain, end);
    }

    private static string FragmentStage(ShaderProgram? program, string body, bool textured = true)
    {
        var s = new StringBuilder(Version);
        Declare(s, "in", StandardVaryings.Split('\n'));
        Declarations(s, "in", program);
        s.Append(textured ? FragmentInputs : PlainFragmentInputs);
        return Main(s, body, "");
    }

    // The program's varyings ("out" in a vertex stage, "in" in the fragment stage), its material uniforms and the light.
    private static void Declarations(StringBuilder s, string varyingQualifier, ShaderProgram? program)
    {
        if (program is not null)
        {
            Declare(s, varyingQualifier, program.Varyings);
            foreach (var name in program.FloatProperties) s.Append("uniform float ").Append(name).AppendLine(";");
            foreach (var name in program.ColorProperties) s.Append("uniform vec4 ").Append(name).AppendLine(";");
        }
        s.Append(Lighting);
    }

    private static void Declare(StringBuilder s, string qualifier, IEnumerable<string> declarations)
    {
        foreach (var d in declarations)
        {
            // GLSL 330 wants an interpolation qualifier ("flat vec4 x") ahead of in and out.
            var declaration = d.Trim().TrimEnd(';');
            var interpolation = InterpolationQualifiers.FirstOrDefault(q => declaration.StartsWith(q + " ", StringComparison.Ordinal));
            if (interpolation is not null)
            {
                s.Append(interpolation).Append(' ');
                declaration = declaration[(interpolation.Length + 1)..].TrimStart();
            }
            s.Append(qualifier).Append(' ').AppendLine(declaration + ";");
        }
    }

    private static string Main(StringBuilder s, string body, string end) =>
        s.AppendLine("void main()").AppendLine("{").AppendLine(body).AppendLine(end).AppendLine("}").ToString();
}
