using System.Globalization;
using Fieldstand.Engine.Storage;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// Keeps unreadable save files next to the save, each under its own time-stamped name, so a second bad file
/// never replaces the first. Only the newest few are kept.
/// </summary>
internal static class SetAsideFiles
{
    public const string Suffix = ".corrupt-";
    public const int Kept = 5;

    /// <summary>The clock the names are stamped with; tests set a fixed one.</summary>
    internal static Func<DateTime> UtcNow = () => DateTime.UtcNow;

    /// <summary>Moves <paramref name="file"/> aside (or copies it, keeping the original); returns the new name.</summary>
    public static string Keep(string file, bool copy)
    {
        var aside = FreeName(file);
        if (copy) File.Copy(file, aside, overwrite: false);
        else FileStore.Move(file, aside, overwrite: false);
        Prune(file);
        return aside;
    }

    /// <summary>The set-aside copies of <paramref name="file"/>, oldest first.</summary>
    public static string[] Of(string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        if (!Directory.Exists(folder)) return [];
        var names = Directory.GetFiles(folder, Path.GetFileName(file) + Suffix + "*");
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    private static string FreeName(string file)
    {
        // Sortable to the millisecond, with a counter for two in the same millisecond.
        var stamp = file + Suffix + UtcNow().ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var name = stamp;
        for (var n = 2; File.Exists(name); n++) name = stamp + "-" + n.ToString("D2", CultureInfo.InvariantCulture);
        return name;
    }

    private static void Prune(string file)
    {
        var kept = Of(file);
        for (var i = 0; i < kept.Length - Kept; i++)
        {
            try { File.Delete(kept[i]); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { /* an old copy left is harmless */ }
        }
    }
}
