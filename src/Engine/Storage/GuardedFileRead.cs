using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Reads a file the player's folder holds without trusting what is there. Only a regular file is opened, after
/// following links: the type is looked at before the open, the open cannot wait on a named pipe, and the type is
/// looked at again on what was opened, in case the path changed in between. The read stops one byte past the
/// limit, whatever length the file reports (a device reports none and never ends).
/// </summary>
internal static partial class GuardedFileRead
{
    // Linux's values; they are the same on x86-64 and Arm64.
    private const int OpenReadOnly = 0;
    private const int OpenNoControllingTerminal = 0x100;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int NoEntry = 2;
    private const int NotADirectory = 20;
    private const int SharedLock = 1;
    private const int DoNotWait = 4;
    private const int WouldBlock = 11;



    public static FileReadResult Read(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxBytes, Array.MaxLength - 1L);
        try
        {
            return OperatingSystem.IsLinux() ? ReadOnLinux(path, maxBytes) : ReadPlain(path, maxBytes);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library too old to look at a file's type: the plain read, bounded all the same.
            return ReadPlain(path, maxBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException
            or OutOfMemoryException or System.Security.SecurityException)
        {
            return FileReadResult.Not(FileReadOutcome.Failed, ex.Message);
        }
    }

    /// <summary>True when a regular file is at the path, links followed.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return File.Exists(path);
        try
        {
            var look = FileStatus.Of(FileStatus.AtFdCwd, path, 0);
            return look.Error is null && look.Type == FileStatus.RegularFile;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return File.Exists(path);
        }
    }

    private static FileReadResult ReadOnLinux(string path, long maxBytes)
    {
        var before = FileStatus.Of(FileStatus.AtFdCwd, path, 0);
        if (before.Error is { } lookError) return Unopened(lookError);
        if (before.Type != FileStatus.RegularFile) return NotRegular(before.Type);

        var fd = Open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec | OpenNoControllingTerminal);
        if (fd < 0) return Unopened(Marshal.GetLastPInvokeError());
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        var opened = FileStatus.Of(fd, "", FileStatus.AtEmptyPath);
        if (opened.Error is { } openedError) return Unopened(openedError);
        if (opened.Type != FileStatus.RegularFile) return NotRegular(opened.Type);
        // The lock .NET's own file streams take and honour: a writer that holds the file alone keeps readers out.
        if (Flock(fd, SharedLock | DoNotWait) != 0 && Marshal.GetLastPInvokeError() == WouldBlock)
            return FileReadResult.Not(FileReadOutcome.Failed, "another program holds the file locked");
        return ReadBounded(handle, opened.Size, maxBytes);
    }

    // Elsewhere there are no named pipes among plain files to wait on; the read is still bounded.
    private static FileReadResult ReadPlain(string path, long maxBytes)
    {
        if (Directory.Exists(path)) return FileReadResult.Not(FileReadOutcome.NotRegular, "it is a folder, not a file");
        if (!File.Exists(path)) return FileReadResult.Not(FileReadOutcome.Missing, "there is no file");
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadBounded(handle, RandomAccess.GetLength(handle), maxBytes);
    }

    private static FileReadResult ReadBounded(SafeFileHandle handle, long reported, long maxBytes)
    {
        var buffer = new byte[(int)Math.Clamp(reported, 0, maxBytes + 1)];
        var total = 0;
        Span<byte> probe = stackalloc byte[1];
        while (true)
        {
            if (total == buffer.Length)
            {
                // Full as reported: one more byte says whether the file has grown since.
                var extra = RandomAccess.Read(handle, probe, total);
                if (extra == 0) return FileReadResult.Of(buffer);
                if (total + 1 > maxBytes) return TooLarge(maxBytes);
                var grown = new byte[(int)Math.Min(Math.Max(buffer.Length * 2L, 4096), maxBytes + 1)];
                buffer.CopyTo(grown, 0);
                grown[total++] = probe[0];
                buffer = grown;
                continue;
            }
            var read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0) return FileReadResult.Of(buffer[..total]);
            total += read;
            if (total > maxBytes) return TooLarge(maxBytes);
        }
    }

    private static FileReadResult TooLarge(long maxBytes) =>
        FileReadResult.Not(FileReadOutcome.TooLarge, $"it holds more than {maxBytes} bytes");

    private static FileReadResult NotRegular(int mode) =>
        FileReadResult.Not(FileReadOutcome.NotRegular, "it is " + Describe(mode) + ", not a regular file");

    private static FileReadResult Unopened(int errno) => errno is NoEntry or NotADirectory
        ? FileReadResult.Not(FileReadOutcome.Missing, "there is no file")
        : FileReadResult.Not(FileReadOutcome.Failed, Marshal.GetPInvokeErrorMessage(errno));

    private static string Describe(int mode) => mode switch
    {
        0x1000 => "a named pipe",
        0x2000 => "a character device",
        0x4000 => "a folder",
        0x6000 => "a block device",
        0xA000 => "a link",
        0xC000 => "a socket",
        _ => "something of an unknown kind",
    };

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);
}
