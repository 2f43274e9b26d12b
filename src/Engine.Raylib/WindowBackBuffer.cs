using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// Shows the window's back buffer by copying it onto the window (the display's GLX_MESA_copy_sub_buffer) instead of
/// swapping it away, so the back buffer still holds the picture when the next frame begins: the window can then keep
/// its picture in the back buffer itself and draw again only what changed, with no target of its own to copy from.
/// A swap leaves the back buffer undefined, which is why a window that keeps its picture this way never swaps.
/// <see cref="TryOpen"/> gives null where the display has no such copy (or no GLX at all).
/// </summary>
internal sealed unsafe class WindowBackBuffer
{
    private const int GlxScreen = 0x800C;
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const string GlLibrary = "libGL.so.1";

    private readonly IntPtr _display;
    private readonly IntPtr _drawable;
    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> _copy;

    private WindowBackBuffer(IntPtr display, IntPtr drawable, delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>The copy for the window whose GL context is current on this thread, or null where there is none.</summary>
    public static WindowBackBuffer? TryOpen()
    {
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            var context = glXGetCurrentContext();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero || context == IntPtr.Zero) return null;
            if (glXQueryContext(display, context, GlxScreen, out var screen) != 0) return null;
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, screen));
            if (extensions is null || !extensions.Split(' ').Contains(Extension)) return null;
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy == IntPtr.Zero
                ? null
                : new WindowBackBuffer(display, drawable, (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Puts the whole back buffer on the window (which also sends it the drawing not yet sent); the back buffer is left as it was.</summary>
    public void Show(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        _copy(_display, _drawable, 0, 0, width, height);
    }

    [DllImport(GlLibrary)] private static extern IntPtr glXGetCurrentDisplay();
    [DllImport(GlLibrary)] private static extern IntPtr glXGetCurrentDrawable();
    [DllImport(GlLibrary)] private static extern IntPtr glXGetCurrentContext();
    [DllImport(GlLibrary)] private static extern int glXQueryContext(IntPtr display, IntPtr context, int attribute, out int value);
    [DllImport(GlLibrary)] private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);
    [DllImport(GlLibrary, CharSet = CharSet.Ansi, BestFitMapping = false)] private static extern IntPtr glXGetProcAddressARB(string name);
}
