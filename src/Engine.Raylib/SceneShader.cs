using System.Numerics;
using Fieldstand.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Fieldstand.Engine.Raylib;

/// <summary>One of the scene's shaders with a raylib material around it and the locations of its own uniforms.</summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _unlit;
    private readonly int _texST;
    private readonly (int Property, int Location)[] _floats;
    private readonly (int Property, int Location)[] _colors;
    private RlMaterial _material;

    /// <summary>
    /// A program from a vertex and a fragment source (the standard fragment when none is given). The float and
    /// colour uniforms named are filled from the material properties of the same names at each draw.
    /// </summary>
    public SceneShader(string vertexSource, bool instanced, string? fragmentSource = null,
        IReadOnlyList<string>? floatUniforms = null, IReadOnlyList<string>? colorUniforms = null)
    {
        var shader = RL.LoadShaderFromMemory(vertexSource, fragmentSource ?? ShaderSources.Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The scene shader did not compile; see the raylib log above.");
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
        _sunDirection = RL.GetShaderLocation(shader, "sunDirection");
        _sunColor = RL.GetShaderLocation(shader, "sunColor");
        _ambient = RL.GetShaderLocation(shader, "ambientColor");
        _unlit = RL.GetShaderLocation(shader, "unlit");
        _texST = RL.GetShaderLocation(shader, "texST");
        _floats = Locations(shader, floatUniforms);
        _colors = Locations(shader, colorUniforms);
        _material = RL.LoadMaterialDefault();
        _material.Shader = shader;
    }

    private static (int, int)[] Locations(RlShader shader, IReadOnlyList<string>? names) =>
        names is null ? [] : names.Select(n => (Rendering.Shader.PropertyToID(n), RL.GetShaderLocation(shader, n))).Where(p => p.Item2 >= 0).ToArray();

    public RlMaterial Material => _material;

    public void SetLighting(LightingSettings light)
    {
        var sun = light.SunColor * light.SunIntensity;
        RL.SetShaderValue(_material.Shader, _sunDirection, light.SunDirection, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_material.Shader, _sunColor, new Vector3(sun.R, sun.G, sun.B), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_material.Shader, _ambient, new Vector3(light.AmbientColor.R, light.AmbientColor.G, light.AmbientColor.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Puts an engine material's colour, texture, texture transform and shading into the raylib material.</summary>
    public void Apply(Rendering.Material material, Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(material.Color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        RL.SetShaderValue(_material.Shader, _unlit, material.Shading == ShadingKind.Lit ? 0f : 1f, ShaderUniformDataType.Float);
        RL.SetShaderValue(_material.Shader, _texST, material.TextureTransform(Rendering.Material.MainTexId), ShaderUniformDataType.Vec4);
        foreach (var (property, location) in _floats)
            RL.SetShaderValue(_material.Shader, location, material.GetFloat(property), ShaderUniformDataType.Float);
        foreach (var (property, location) in _colors)
            RL.SetShaderValue(_material.Shader, location, material.GetColor(property).ToVector4(), ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // The textures in the map belong to the texture cache; free only the map and the shader.
        RL.MemFree(_material.Maps);
        RL.UnloadShader(_material.Shader);
    }
}
