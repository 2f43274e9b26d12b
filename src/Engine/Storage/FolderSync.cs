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
    /// Finds the C library and binds its three calls without making any of them, and compiles this class's code,
    /// so that the first flush does not search for the library.
    /// </summary>
    public static void WarmUp()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            Marshal.PrelinkAll(typeof(FolderSync));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // The flush copes without the library; so does its warm-up.
        }
        CodeWarmup.PrepareMethods(typeof(FolderSync));
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
