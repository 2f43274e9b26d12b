namespace Fieldstand.Engine.Rendering;

/// <summary>
/// A custom surface program, authored as data: what it adds to the scene's standard stages, not whole
/// stages. The host builds both vertex stages (single and instanced meshes) and the fragment stage from
/// its own parts and puts these pieces in: extra varyings, a few lines at the end of each vertex stage,
/// and the fragment stage's body. The material float and colour properties named here are declared as
/// uniforms of the same names and filled from the material at each draw.
/// </summary>
/// <remarks>
/// Pieces are GLSL without a version line. The host's standard inputs are vertexPosition,
/// vertexTexCoord, vertexNormal, vertexColor, mvp and texST, plus matNormal in the single-mesh stage and
/// instanceTransform in the instanced stage. Both vertex stages and the fragment stage see colDiffuse, sunDirection,
/// sunColor, ambientColor, unlit, the program's own uniforms and the helper <c>vec3 shade(vec3 albedo, float
/// diffuse)</c> (sun and ambient light, or the albedo itself when the material is unlit), so work that does not
/// change across a triangle can be done per vertex. The fragment stage also sees fragTexCoord, fragColor,
/// fragNormal, texture0 and <c>vec4 baseColor()</c> (texture times material colour times vertex colour); it
/// writes <c>finalColor</c>.
/// </remarks>
public sealed class ShaderProgram
{
    public ShaderProgram(string name, string fragmentBody,
        IReadOnlyList<string>? varyings = null, string meshVertexEnd = "", string instancedVertexEnd = "",
        IReadOnlyList<string>? floatProperties = null, IReadOnlyList<string>? colorProperties = null)
    {
        Name = name;
        FragmentBody = fragmentBody;
        Varyings = varyings ?? Array.Empty<string>();
        MeshVertexEnd = meshVertexEnd;
        InstancedVertexEnd = instancedVertexEnd;
        FloatProperties = floatProperties ?? Array.Empty<string>();
        ColorProperties = colorProperties ?? Array.Empty<string>();
    }

    public string Name { get; }

    /// <summary>The fragment stage's main body.</summary>
    public string FragmentBody { get; }

    /// <summary>Extra values passed from the vertex stages to the fragment stage, as "type name".</summary>
    public IReadOnlyList<string> Varyings { get; }

    /// <summary>Lines run at the end of the single-mesh vertex stage (they set the extra varyings).</summary>
    public string MeshVertexEnd { get; }

    /// <summary>Lines run at the end of the instanced vertex stage.</summary>
    public string InstancedVertexEnd { get; }

    public IReadOnlyList<string> FloatProperties { get; }
    public IReadOnlyList<string> ColorProperties { get; }

    public override string ToString() => Name;
}
