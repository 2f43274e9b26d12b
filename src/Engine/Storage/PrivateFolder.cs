using System.Runtime.InteropServices;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// A folder of the user's own in a place every user can write to (the temporary folder). Its name is easy to
/// guess, so another user could make it first, or put a link there, and then read or change the save: the
/// folder is made readable by its owner only, and taken only when it is a real folder of this user's with no
/// one else allowed in. Linux only; elsewhere every folder is taken as it is.
/// </summary>
internal static unsafe partial class PrivateFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    // Linux's values, the same on x86-64 and Arm64. struct statx is 256 bytes: the owner is the 32 bits at 20,
    // the mode the 16 bits at 28.
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const uint StatxMode = 0x2;
    private const uint StatxUid = 0x8;
    private const int StatxBytes = 256;
    private const int UidOffset = 20;
    private const int ModeOffset = 28;
    private const int FolderType = 0x4000;
    private const int FileTypeMask = 0xF000;
    private const int GroupOrOthers = 0x3F;

    /// <summary>
    /// Makes <paramref name="path"/> for this user alone when it is not there; null when it is then fit to hold
    /// the user's files, otherwise why not.
    /// </summary>
    public static string? Claim(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (!Path.Exists(path)) Directory.CreateDirectory(path, OwnerOnly);
            return Check(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return ex.Message;
        }
    }

    private static string? Check(string path)
    {
        byte* buffer = stackalloc byte[StatxBytes];
        if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType | StatxMode | StatxUid, buffer) != 0)
            return Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        var mode = *(ushort*)(buffer + ModeOffset);
        if ((mode & FileTypeMask) != FolderType) return "it is not a plain folder";
        if (*(uint*)(buffer + UidOffset) != GetEffectiveUserId()) return "it belongs to another user";
        if ((mode & GroupOrOthers) != 0) return "other users may open it";
        return null;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int directory, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUserId();
}
