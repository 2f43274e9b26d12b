using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Saves what is on screen as a PNG, under exactly the name asked for (which must end in ".png": the picture is
/// a PNG, and a name is never changed behind the caller's back). Reads the back buffer, so it runs after drawing
/// and before the buffers swap; raylib's own screenshot call would put the file in the working folder only.
/// </summary>
public static class ScreenCapture
{
    public const string Extension = ".png";

    // The longest file name most file systems take, in bytes.
    private const int MaxNameBytes = 255;

    /// <summary>True when <paramref name="path"/> names a PNG file.</summary>
    public static bool IsPngName(string path) =>
        Path.GetFileName(path).Length > Extension.Length && path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Why a picture could not be saved at <paramref name="path"/>, or null when it can: the folder is made if it
    /// is missing and tried with a file of its own, so a bad name, a file where a folder should be or a folder
    /// that cannot be written is found before any frame runs. An existing file there is left untouched.
    /// </summary>
    public static string? WriteProblem(string path)
    {
        try
        {
            if (!IsPngName(path)) return "the name does not end in " + Extension;
            var full = Path.GetFullPath(path);
            if (Encoding.UTF8.GetByteCount(Path.GetFileName(full)) > MaxNameBytes)
                return $"the file name is longer than {MaxNameBytes} bytes";
            if (Directory.Exists(full)) return "a folder of that name is in the way";
            if (FileInPlaceOfFolder(Path.GetDirectoryName(full)!) is { } file) return $"'{file}' is a file, not a folder";
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var probe = TempPath(full);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    /// <summary>
    /// Writes the screen to <paramref name="path"/>: first to a file of its own beside it, then moved over the
    /// name, so a failed write leaves neither a torn picture nor a half-written file behind, and a special file
    /// of that name is replaced, never written into. Throws <see cref="IOException"/> saying why when it fails.
    /// </summary>
    public static void SavePng(string path)
    {
        if (!IsPngName(path)) throw new ArgumentException($"A screenshot is a PNG; '{path}' does not end in {Extension}.", nameof(path));
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = TempPath(full);
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            // Written by us, not by raylib's own file writer, which reports a short write (a full disk) as done.
            File.WriteAllBytes(temp, EncodePng(image));
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            RL.UnloadImage(image);
            try { File.Delete(temp); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }

    private static unsafe byte[] EncodePng(Image image)
    {
        var size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = RL.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data is null || size <= 0) throw new IOException("The screen could not be encoded as a PNG.");
        try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
        finally { RL.MemFree(data); }
    }

    /// <summary>A fresh file name in <paramref name="folder"/> for an F12 screenshot.</summary>
    public static string NextPath(string folder, int frame) =>
        Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}-{frame}.png");

    // The nearest of the folder and its parents that exists, when that one is a file.
    private static string? FileInPlaceOfFolder(string folder)
    {
        for (var dir = folder; !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return dir;
        }
        return null;
    }

    // Short, so that it fits wherever the real name does; the process id keeps two runs apart.
    private static string TempPath(string full) =>
        Path.Combine(Path.GetDirectoryName(full)!, $".screenshot-{Environment.ProcessId}.tmp{Extension}");
}
