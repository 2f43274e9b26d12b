namespace Fieldstand.Game.Tests.Architecture;

/// <summary>
/// Guards the one place that knows which GLSL the window speaks: custom programs hand the host pieces,
/// and a version line anywhere else would pin the game to one graphics backend.
/// </summary>
public sealed class ShaderVersionRuleTests
{
    [Fact]
    public void OnlyTheWindowHostWritesAGlslVersionLine()
    {
        var root = LayerRuleTests.RepositoryRoot();
        var host = Path.Combine(root, "src", "Engine.Raylib") + Path.DirectorySeparatorChar;
        var offenders = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(host, StringComparison.Ordinal) && !IsBuildOutput(f))
            .Where(f => File.ReadAllText(f).Contains("#version", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f));

        Assert.Empty(offenders);
    }

    private static bool IsBuildOutput(string path) =>
        path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
        || path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal);
}
