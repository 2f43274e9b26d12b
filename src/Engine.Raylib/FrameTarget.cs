using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// The picture the window keeps between frames: a colour and depth target of the window's size, drawn into and
/// then copied onto the window to be shown. Made anew when the window's size changes.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private RenderTexture2D _target;

    public int Width => _target.Texture.Width;
    public int Height => _target.Texture.Height;

    /// <summary>
    /// Makes the target fit the window: false when it cannot (a window with no pixels, a target the library could
    /// not make), else true, with <paramref name="remade"/> saying that it was made anew and so holds no picture.
    /// </summary>
    public bool Fit(int width, int height, out bool remade)
    {
        remade = false;
        if (_target.Id != 0 && Width == width && Height == height) return true;
        Dispose();
        if (width <= 0 || height <= 0) return false;
        _target = RL.LoadRenderTexture(width, height);
        remade = true;
        return _target.Id != 0;
    }

    /// <summary>Draws into the target until <see cref="End"/>.</summary>
    public void Begin() => RL.BeginTextureMode(_target);

    public void End() => RL.EndTextureMode();

    /// <summary>Copies the kept picture onto the window, pixel for pixel; the window is then the target of drawing and reading again.</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // Corners, not sizes, as GL takes them (the library's names say otherwise).
        BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>The kept picture's pixels (RGBA, rows from the bottom), to be unloaded by the caller.</summary>
    public Image Read() => RL.LoadImageFromTexture(_target.Texture);

    // The binding declares the library's blit without its arguments; this is the library's own function as it is.
    [DllImport(Rlgl.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    public void Dispose()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
    }
}
