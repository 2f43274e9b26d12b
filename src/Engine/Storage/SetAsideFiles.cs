using System.Globalization;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Keeps files with bad content next to where they were, each under its own time-stamped name
/// ("GameData.json.corrupt-20270103T181500123Z"), so that a second bad file never replaces the first. Only the
/// newest few are kept, the newest by when they were made, not by their names: a clock that was once set ahead
/// stamps names that sort last for years. A copy that could not be written whole is removed and never counts.
/// </summary>
public static class SetAsideFiles
{
    public const string Suffix = ".corrupt-";
    public const int Kept = 5;

    /// <summary>The clock the names are stamped with; tests set a fixed one.</summary>
    public static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>Puts the clock back to the real one.</summary>
    public static void Reset() => UtcNow = () => DateTime.UtcNow;

    /// <summary>
    /// Renames <paramref name="file"/> aside and returns its new name. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot, and the file is then where it was.
    /// </summary>
    public static string Move(string file)
    {
        RemoveEmpty(file);
        var aside = FreeName(file);
        File.Move(file, aside, overwrite: false);
        Prune(file, aside);
        return aside;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/>, the content just read from <paramref name="file"/>, as a set-aside copy of
    /// it, and returns the copy's name. A copy that cannot be written whole (a full disk) is removed again and the
    /// error thrown, so nothing half-written is ever kept.
    /// </summary>
    public static string Copy(string file, ReadOnlySpan<byte> bytes)
    {
        RemoveEmpty(file);
        var aside = FreeName(file);
        try
        {
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(aside);
            throw;
        }
        Prune(file, aside);
        return aside;
    }

    /// <summary>The set-aside copies of <paramref name="file"/>, oldest first by when they were made.</summary>
    public static string[] Of(string file)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, Path.GetFileName(file) + Suffix + "*")
            .Select(name => (name, made: MadeAt(name)))
            .OrderBy(entry => entry.made)
            .ThenBy(entry => entry.name, StringComparer.Ordinal)
            .Select(entry => entry.name)
            .ToArray();
    }

    private static string FreeName(string file)
    {
        // Readable to the millisecond, with a counter for two in the same millisecond.
        var stamp = file + Suffix + UtcNow().ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var name = stamp;
        for (var n = 2; File.Exists(name); n++) name = stamp + "-" + n.ToString("D2", CultureInfo.InvariantCulture);
        return name;
    }

    // Empty copies (left by an earlier build on a full disk) hold nothing and never count: they go before every
    // new copy, whether or not it can be made.
    private static void RemoveEmpty(string file)
    {
        foreach (var empty in Of(file).Where(IsEmpty)) TryDelete(empty);
    }

    // The copy just made is always kept, whatever the other copies' times say; of the rest the newest are kept.
    private static void Prune(string file, string made)
    {
        var others = Of(file).Where(name => name != made).ToList();
        for (var i = 0; i < others.Count - (Kept - 1); i++) TryDelete(others[i]);
    }

    private static DateTime MadeAt(string name)
    {
        try { return File.GetCreationTimeUtc(name); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return DateTime.MinValue; }
    }

    private static bool IsEmpty(string name)
    {
        try { return new FileInfo(name).Length == 0; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    private static bool TryDelete(string name)
    {
        try
        {
            File.Delete(name);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // An old copy left behind is only clutter.
            return false;
        }
    }
}
