using System.Diagnostics;

namespace Fieldstand.Game.Tests.Launcher;

/// <summary>
/// A small X server of the test's own (Xvfb on a display number it picks itself), for display cases the
/// machine's own display cannot show: one that wants an authorisation cookie, one without OpenGL.
/// </summary>
internal sealed class OwnXServer : IDisposable
{
    private readonly Process _server;

    private OwnXServer(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>":N", for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>Starts a server; <paramref name="authFile"/> makes it refuse clients without its cookie.</summary>
    public static OwnXServer Start(string? authFile = null, bool withoutGlx = false)
    {
        var info = new ProcessStartInfo(NeedsProgramsFactAttribute.Find("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "640x480x24" }) info.ArgumentList.Add(arg);
        if (authFile is not null)
        {
            info.ArgumentList.Add("-auth");
            info.ArgumentList.Add(authFile);
        }
        if (withoutGlx)
        {
            info.ArgumentList.Add("-extension");
            info.ArgumentList.Add("GLX");
        }
        var server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it took.");
        }
        return new OwnXServer(server, ":" + number);
    }

    /// <summary>Writes an authorisation file holding one random cookie, for <see cref="Start"/>.</summary>
    public static void WriteCookieFile(string path)
    {
        var cookie = Convert.ToHexString(Guid.NewGuid().ToByteArray()).ToLowerInvariant();
        var xauth = Process.Start(new ProcessStartInfo(NeedsProgramsFactAttribute.Find("xauth") ?? throw new InvalidOperationException("xauth is not installed"))
        {
            ArgumentList = { "-q", "-f", path, "add", ":0", ".", cookie },
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        xauth.WaitForExit();
        Assert.True(File.Exists(path), "xauth wrote no cookie file");
    }

    public void Dispose()
    {
        try { _server.Kill(); }
        catch (InvalidOperationException) { }
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
