using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fieldstand.Testing;

/// <summary>
/// Things a player's data folder can hold instead of a file: named pipes and links to devices. The reads under
/// test must neither wait on them nor read them without end, so every read here runs with a deadline.
/// </summary>
public static class SpecialFiles
{
    /// <summary>Long enough for any honest read; a read that waits on a pipe never ends.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(30);

    public static void MakeFifo(string path)
    {
        if (MkFifo(path, Convert.ToUInt32("644", 8)) != 0)
            throw new IOException($"mkfifo {path} failed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
    }

    /// <summary>What is at the path itself, links not followed, as stat(1) names it ("fifo", "symbolic link", "regular file").</summary>
    public static string KindOf(string path)
    {
        using var stat = Process.Start(new ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true })!;
        var kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return kind;
    }

    /// <summary>Runs <paramref name="read"/> on a worker and fails the test when it does not end in time.</summary>
    public static T WithinDeadline<T>(Func<T> read)
    {
        var task = Task.Run(read);
        Assert.True(task.Wait(Deadline), "the read did not end: it waited on a pipe or read a device without end");
        return task.Result;
    }

    public static void WithinDeadline(Action read) => WithinDeadline(() =>
    {
        read();
        return 0;
    });

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
