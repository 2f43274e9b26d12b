using Fieldstand.Engine.Raylib;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Engine.Tests.Rendering;

/// <summary>
/// A program's varyings reach every stage it is built into. GLSL 330 only accepts an interpolation qualifier
/// ahead of in and out, so a flat varying written as "flat vec3 x" must come out as "flat out" and "flat in".
/// </summary>
public sealed class ShaderSourcesTests
{
    private static readonly ShaderProgram Program = new(
        "Qualifier test",
        "finalColor = vec4(fragFill + fragSide, 1.0);",
        varyings: ["flat vec3 fragFill", "vec3 fragSide;"],
        meshVertexEnd: "fragFill = vec3(1.0); fragSide = vertexNormal;",
        instancedVertexEnd: "fragFill = vec3(0.5); fragSide = vertexNormal;");

    public static TheoryData<string, Func<ShaderProgram, string>> Stages => new()
    {
        { "out", ShaderSources.MeshVertexOf },
        { "out", ShaderSources.InstancedVertexOf },
        { "out", ShaderSources.BatchedVertexOf },
        { "in", ShaderSources.FragmentOf },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Interpolation_qualifiers_come_first_in_every_stage(string direction, Func<ShaderProgram, string> stage)
    {
        var lines = stage(Program).Split('\n').Select(l => l.Trim()).ToArray();
        Assert.Contains($"flat {direction} vec3 fragFill;", lines);
        Assert.Contains($"{direction} vec3 fragSide;", lines);
        Assert.DoesNotContain(lines, l => l.Contains($"{direction} flat", StringComparison.Ordinal));
    }
}
