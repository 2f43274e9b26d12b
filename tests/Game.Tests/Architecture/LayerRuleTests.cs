using System.Reflection;
using System.Xml.Linq;

namespace Fieldstand.Game.Tests.Architecture;

/// <summary>
/// Guards the one-way layering: the engine runs in a test process with no window, so it may know
/// neither the game nor Raylib; the game draws only through the engine's data, so it never touches
/// Raylib; and the window host draws any game, so it never knows this one. Checked on what the compiled assembly uses and on what its project declares
/// (a declared but unused reference compiles away, yet lets the next change lean on it).
/// </summary>
public sealed class LayerRuleTests
{
    private static readonly string[] Raylib = ["Raylib-cs", "Fieldstand.Engine.Raylib", "Engine.Raylib.csproj"];
    private static readonly string[] Game = ["Fieldstand.Game", "Game.csproj"];

    public static TheoryData<string, string, string[]> Layers => new()
    {
        { "Fieldstand.Engine", "src/Engine/Engine.csproj", [.. Raylib, .. Game] },
        { "Fieldstand.Game", "src/Game/Game.csproj", Raylib },
        { "Fieldstand.Engine.Raylib", "src/Engine.Raylib/Engine.Raylib.csproj", Game },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void ALayerNeitherUsesNorDeclaresTheLayersAboveIt(string assembly, string project, string[] forbidden)
    {
        var used = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name!);
        var declared = DeclaredReferences(Path.Combine(RepositoryRoot(), project)).Select(Path.GetFileName);

        Assert.DoesNotContain(used, name => forbidden.Contains(name, StringComparer.OrdinalIgnoreCase));
        Assert.DoesNotContain(declared, name => forbidden.Contains(name, StringComparer.OrdinalIgnoreCase));
    }

    /// <summary>The package names and project files a project pulls in directly.</summary>
    private static IEnumerable<string> DeclaredReferences(string projectFile) =>
        XDocument.Load(projectFile).Descendants()
            .Where(e => e.Name.LocalName is "PackageReference" or "ProjectReference" or "Reference")
            .Select(e => ((string?)e.Attribute("Include") ?? "").Replace('\\', '/'));

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fieldstand.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Fieldstand.sln above " + AppContext.BaseDirectory);
    }
}
