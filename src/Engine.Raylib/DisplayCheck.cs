using System.Runtime.InteropServices;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. When raylib cannot open its display it does not fail: it crashes the
/// whole process, which nothing in it can catch. So the host asks first, and fails with a message instead.
/// </summary>
/// <remarks>
/// The raylib build the game ships talks to X11 only (through libX11), whatever WAYLAND_DISPLAY says; on a Wayland
/// desktop it goes through XWayland's DISPLAY. The check therefore opens that X display itself, the same way the
/// window library will, and looks for the OpenGL (GLX) support the window needs: a display that is set but
/// refuses the connection (nothing listening, a wrong X authorisation) or has no GLX fails here, not in raylib.
/// <para>
/// An X server with no other client (Xvfb, as xvfb-run starts it) resets itself when its last client leaves, and
/// refuses connections for a moment while it does. So a connection is tried a few times before the display
/// counts as gone, and the host keeps its check's connection open until raylib has made its own
/// (<see cref="Hold"/>): the check itself never empties the server just before the window connects.
/// </para>
/// </remarks>
public static unsafe class DisplayCheck
{
    private const string X11Library = "libX11.so.6";
    private static readonly int[] RetryDelaysMs = [100, 250];

    /// <summary>What the player is told, whatever the reason: the same advice ends every case.</summary>
    public static string Message(string reason) =>
        "No display could be opened (" + reason + "): the window cannot open. " +
        "Run it in a desktop session, under xvfb-run, or with --headless.";

    public static bool HasDisplay(out string problem)
    {
        using var held = Hold(out problem);
        return held is not null;
    }

    /// <summary>
    /// Opens the display and keeps the connection until the result is disposed; null, with the reason in
    /// <paramref name="problem"/>, when no window can open. Off X11 platforms there is nothing to check.
    /// </summary>
    public static IDisposable? Hold(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new Connection(0, 0, null);
        var connection = Open(out var reason);
        if (connection is null) problem = Message(reason);
        return connection;
    }

    private static Connection? Open(out string reason)
    {
        reason = "";
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "DISPLAY is not set; the window needs an X display, which a Wayland desktop offers through XWayland";
            return null;
        }
        if (!NativeLibrary.TryLoad(X11Library, out var x11))
        {
            reason = "the X11 library " + X11Library + " could not be loaded";
            return null;
        }
        try
        {
            // The window library makes Xlib thread-safe before its first call; the first call is now this one.
            ((delegate* unmanaged<int>)NativeLibrary.GetExport(x11, "XInitThreads"))();
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");

            var handle = open(0);
            foreach (var delay in RetryDelaysMs)
            {
                if (handle != 0) break;
                Thread.Sleep(delay);
                handle = open(0);
            }
            if (handle == 0)
            {
                reason = "the X display '" + display + "' refused the connection or is not there";
                NativeLibrary.Free(x11);
                return null;
            }
            var connection = new Connection(handle, x11, close);
            int opcode, firstEvent, firstError;
            fixed (byte* glx = "GLX\0"u8)
            {
                if (query(handle, glx, &opcode, &firstEvent, &firstError) != 0) return connection;
            }
            reason = "the X display '" + display + "' has no OpenGL (GLX) support";
            connection.Dispose();
            return null;
        }
        catch (EntryPointNotFoundException ex)
        {
            reason = "the X11 library does not offer " + ex.Message;
            NativeLibrary.Free(x11);
            return null;
        }
    }

    private sealed class Connection : IDisposable
    {
        private readonly nint _library;
        private readonly delegate* unmanaged<nint, int> _close;
        private nint _display;

        public Connection(nint display, nint library, delegate* unmanaged<nint, int> close)
        {
            _display = display;
            _library = library;
            _close = close;
        }

        public void Dispose()
        {
            if (_display == 0) return;
            _close(_display);
            _display = 0;
            NativeLibrary.Free(_library);
        }
    }
}
