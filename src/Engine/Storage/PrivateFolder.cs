using System.Runtime.InteropServices;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// A folder of the user's own in a place every user can write to (the temporary folder). Its name is easy to
/// guess, so another user could make it first, or put a link there, and then read or change the save: the
/// folder is made readable by its owner only, and taken only when it is a real folder of this user's with no
/// one else allowed in. Linux only; elsewhere every folder is taken as it is.
/// </summary>
internal static class PrivateFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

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
        var look = FileStatus.Of(FileStatus.AtFdCwd, path, FileStatus.AtSymlinkNoFollow);
        if (look.Error is { } error) return Marshal.GetPInvokeErrorMessage(error);
        if (look.Type != FileStatus.Folder) return "it is not a plain folder";
        if (look.Owner != FileStatus.EffectiveUser()) return "it belongs to another user";
        if ((look.Permissions & GroupOrOthers) != 0) return "other users may open it";
        return null;
    }
}
