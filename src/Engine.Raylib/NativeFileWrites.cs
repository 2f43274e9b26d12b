using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Every file the native library writes passes through here. Its build has a screen capture of its own on F12
/// (and a recording on Ctrl+F12) compiled in, with no switch to turn it off, so a press would leave a second
/// picture, "screenshot000.png", overwritten each run, beside the host's own (which the host writes itself). Those
/// files are refused here; any other write the library makes is written as asked.
/// </summary>
internal static unsafe partial class NativeFileWrites
{
    private static bool _installed;

    /// <summary>The library's own captures refused so far.</summary>
    public static int Refused { get; private set; }

    public static void Install()
    {
        if (_installed) return;
        RL.SetSaveFileDataCallback(&Save);
        _installed = true;
    }

    /// <summary>Whether a file name is one the library picks for its own F12 capture or recording.</summary>
    public static bool IsLibraryCapture(string path) => LibraryCaptureName().IsMatch(Path.GetFileName(path));

    [GeneratedRegex(@"^(screenshot\d{3}\.png|screenrec\d{3}\.gif)$")]
    private static partial Regex LibraryCaptureName();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool Save(sbyte* fileName, void* data, int size)
    {
        try
        {
            var path = Marshal.PtrToStringUTF8((nint)fileName) ?? "";
            if (IsLibraryCapture(path))
            {
                // Told it was written, so that the library does not warn about a file it was never meant to write.
                Refused++;
                return true;
            }
            using var file = File.Create(path);
            file.Write(new ReadOnlySpan<byte>(data, size));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
