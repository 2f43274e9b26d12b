namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Raylib aborts the process when there is no display, so
/// the host asks first and can fail with a message instead.
/// </summary>
public static class DisplayCheck
{
    public static bool HasDisplay(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        problem = "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set): the window cannot open. " +
                  "Run it in a desktop session, under xvfb-run, or with --headless.";
        return false;
    }
}
