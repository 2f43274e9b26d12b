using System.Runtime.InteropServices;
using Fieldstand.Engine.Hosting;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Flushes a folder's entries (names, renames) to the disk. On Linux and macOS that takes an fsync of the folder
/// itself, which .NET does not offer, so it goes straight to the C library; Windows commits renames with the file.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    private const int NoFile = -1;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            var fd = Open(folder, ReadOnly);
            if (fd < 0) return;
            try { _ = FSync(fd); }
            finally { _ = Close(fd); }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library the rename is as durable as the platform makes it.
        }
    }

    /// <summary>
    /// Finds the C library and makes each of the three calls once where it changes nothing (the folder opened for
    /// reading and closed again, a flush of no file), so that the first real flush neither searches for the
    /// library nor builds the calls' marshalling.
    /// </summary>
    public static void WarmUp(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        CodeWarmup.PrepareMethods(typeof(FolderSync));
        try
        {
            var fd = Open(folder, ReadOnly);
            if (fd >= 0) _ = Close(fd);
            // No file has the number -1: the call fails at once and flushes nothing.
            _ = FSync(NoFile);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // The flush copes without the library; so does its warm-up.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
