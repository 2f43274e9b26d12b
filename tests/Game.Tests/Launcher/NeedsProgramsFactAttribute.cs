namespace Fieldstand.Game.Tests.Launcher;

/// <summary>
/// A launcher test that needs programs besides the game (Xvfb, xauth, unshare, setpriv): reported as skipped,
/// with the reason, where one of them is not installed.
/// </summary>
public sealed class NeedsProgramsFactAttribute : FactAttribute
{
    public NeedsProgramsFactAttribute(params string[] programs)
    {
        var missing = programs.Where(p => Find(p) is null).ToArray();
        if (missing.Length > 0) Skip = "needs " + string.Join(", ", missing) + ", which is not installed here";
    }

    /// <summary>The program's full path on the PATH, or null.</summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
