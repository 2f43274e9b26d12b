using System.Text;
using Fieldstand.Engine.Hosting;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or error at any point leaves either the old file or the complete new one,
/// never a half-written file. A link to a regular file is followed: the file it leads to is replaced and the
/// link stays, so a save the player keeps elsewhere goes on being written there.
/// </summary>
public static class AtomicFile
{
    private const string TempMarker = ".tmp-";
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no BOM) over <paramref name="path"/>. The folder must exist.</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = Utf8NoBom.GetBytes(text);
        Write(path, stream => stream.Write(bytes));
    }

    /// <summary>Writes <paramref name="bytes"/> as they are over <paramref name="path"/>. The folder must exist.</summary>
    public static void WriteAllBytes(string path, ReadOnlyMemory<byte> bytes) => Write(path, stream => stream.Write(bytes.Span));

    /// <summary>
    /// Runs, once, the parts of a write that create, change and flush nothing (the temporary name, the folder's
    /// path, the C library calls that flush the folder, and this class's own code), so that the first write of a
    /// process does not pay for their first use. Safe on any thread, at any time, next to real writes.
    /// </summary>
    public static void WarmUp(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _ = TempName(path);
        CodeWarmup.PrepareMethods(typeof(AtomicFile));
        FolderSync.WarmUp(FolderOf(path));
    }

    /// <summary>Writes whatever <paramref name="writeContent"/> puts into the stream over <paramref name="path"/>.</summary>
    internal static void Write(string path, Action<Stream> writeContent)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(writeContent);
        path = LinkedFile(path);

        // Same folder as the target, so the final rename never crosses file systems and stays atomic.
        var temp = TempName(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                writeContent(stream);
                // Without this the rename can reach the disk before the data does, and a power cut leaves an empty file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            // The rename lives in the folder; until the folder reaches the disk a power cut can undo it.
            FolderSync.Flush(FolderOf(path));
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when the process died
    /// before their rename; returns how many went. Call it at start, before anything writes the file.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        path = LinkedFile(path);
        var folder = FolderOf(path);
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        foreach (var temp in Directory.EnumerateFiles(folder, Path.GetFileName(path) + TempMarker + "*"))
        {
            // Only names this class makes: the marker and 32 hex digits.
            var tail = Path.GetFileName(temp)[(Path.GetFileName(path).Length + TempMarker.Length)..];
            if (tail.Length != 32 || !tail.All(Uri.IsHexDigit)) continue;
            try
            {
                File.Delete(temp);
                removed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Left for the next start.
            }
        }
        return removed;
    }

    // Only a link that leads to a regular file is followed. One that leads nowhere, in a loop, or to a device or a
    // pipe is replaced as any other name would be: a temporary file is never made beside a device.
    private static string LinkedFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is null) return path;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target is FileInfo && GuardedFileRead.IsRegularFile(target.FullName) ? target.FullName : path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }

    private static string TempName(string path) => path + TempMarker + Guid.NewGuid().ToString("N");

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path))!;

    private static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting; a stray temp file is only clutter.
        }
    }
}
