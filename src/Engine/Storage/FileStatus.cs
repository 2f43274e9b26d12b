using System.Runtime.InteropServices;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// What Linux's <c>statx</c> says of a path or of an open file: its type, permission bits, owner and size.
/// .NET tells none of the type or owner without opening the file, and opening is what must not happen first.
/// </summary>
internal static unsafe partial class FileStatus
{
    // Linux's values; they are the same on x86-64 and Arm64.
    public const int AtFdCwd = -100;
    public const int AtSymlinkNoFollow = 0x100;
    public const int AtEmptyPath = 0x1000;
    public const int FileTypeMask = 0xF000;
    public const int RegularFile = 0x8000;
    public const int Folder = 0x4000;

    private const uint StatxType = 0x1;
    private const uint StatxMode = 0x2;
    private const uint StatxUid = 0x8;
    private const uint StatxSize = 0x200;

    // struct statx is 256 bytes: the owner is the 32 bits at 20, the mode the 16 bits at 28, the size the 64 bits
    // at 40.
    private const int StatxBytes = 256;
    private const int UidOffset = 20;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;

    /// <summary>One look: the type (<see cref="FileTypeMask"/> bits), the permission bits, the owner and the size.</summary>
    public readonly record struct Look(int Type, int Permissions, uint Owner, long Size, int? Error);

    /// <summary>Looks at <paramref name="path"/> relative to <paramref name="directory"/> (or at that open file).</summary>
    public static Look Of(int directory, string path, int flags)
    {
        byte* buffer = stackalloc byte[StatxBytes];
        if (Statx(directory, path, flags, StatxType | StatxMode | StatxUid | StatxSize, buffer) != 0)
            return new Look(0, 0, 0, 0, Marshal.GetLastPInvokeError());
        var mode = *(ushort*)(buffer + ModeOffset);
        return new Look(mode & FileTypeMask, mode & ~FileTypeMask, *(uint*)(buffer + UidOffset), (long)*(ulong*)(buffer + SizeOffset), null);
    }

    /// <summary>The user this process acts as.</summary>
    public static uint EffectiveUser() => GetEffectiveUserId();

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int directory, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUserId();
}
