namespace Fieldstand.Engine.Rendering;

/// <summary>
/// A custom surface program, authored as data: GLSL 330 sources for single meshes and for instanced
/// meshes (per-instance matrix in the attribute "instanceTransform"), one fragment source, and the
/// material float and colour properties it reads by name. A material that names a program is drawn
/// with it; the host compiles each program once. Hosts provide the standard inputs: vertexPosition,
/// vertexTexCoord, vertexNormal, vertexColor, mvp, matNormal, texST, texture0, colDiffuse, sunDirection,
/// sunColor, ambientColor and unlit.
/// </summary>
public sealed class ShaderProgram
{
    public ShaderProgram(string name, string meshVertex, string instancedVertex, string fragment,
        IReadOnlyList<string>? floatProperties = null, IReadOnlyList<string>? colorProperties = null)
    {
        Name = name;
        MeshVertex = meshVertex;
        InstancedVertex = instancedVertex;
        Fragment = fragment;
        FloatProperties = floatProperties ?? Array.Empty<string>();
        ColorProperties = colorProperties ?? Array.Empty<string>();
    }

    public string Name { get; }
    public string MeshVertex { get; }
    public string InstancedVertex { get; }
    public string Fragment { get; }
    public IReadOnlyList<string> FloatProperties { get; }
    public IReadOnlyList<string> ColorProperties { get; }

    public override string ToString() => Name;
}
