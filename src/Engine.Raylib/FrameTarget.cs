using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Raylib;

/// <summary>
/// The picture the window keeps between frames: a colour and depth target of the window's size, drawn into and
/// then copied onto the window to be shown. Made anew when the window's size changes.
/// </summary>
internal sealed unsafe class FrameTarget : IDisposable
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
        _target = Make(width, height);
        remade = true;
        return _target.Id != 0;
    }

    // The library's own render texture leaves the depth buffer's precision to the driver; it is made here with the
    // window's own, so that what lies close in depth is decided as on the window and the picture is the same.
    private static RenderTexture2D Make(int width, int height)
    {
        var depthFormat = WindowDepthFormat();
        var target = new RenderTexture2D
        {
            Id = Rlgl.LoadFramebuffer(),
            Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, ColorFormat, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = ColorFormat,
            },
        };
        uint depth;
        GenRenderbuffers(1, &depth);
        BindRenderbuffer(Renderbuffer, depth);
        RenderbufferStorage(Renderbuffer, depthFormat, width, height);
        BindRenderbuffer(Renderbuffer, 0);
        target.Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 };
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        RL.UnloadRenderTexture(target);
        return default;
    }

    // The window's depth bits, read from its framebuffer; 24 (the usual) when the driver does not say.
    private static int WindowDepthFormat()
    {
        Rlgl.DisableFramebuffer();
        int bits = 0, stencil = 0;
        GetFramebufferAttachmentParameteriv(FramebufferTarget, DefaultDepth, DepthSize, &bits);
        GetFramebufferAttachmentParameteriv(FramebufferTarget, DefaultStencil, StencilSize, &stencil);
        return bits switch
        {
            16 => DepthComponent16,
            32 => DepthComponent32,
            _ when stencil > 0 => Depth24Stencil8,
            _ => DepthComponent24,
        };
    }

    private const PixelFormat ColorFormat = PixelFormat.UncompressedR8G8B8A8;
    private const uint FramebufferTarget = 0x8D40;
    private const uint Renderbuffer = 0x8D41;
    private const uint DefaultDepth = 0x1801;
    private const uint DefaultStencil = 0x1802;
    private const uint DepthSize = 0x2216;
    private const uint StencilSize = 0x2217;
    private const int DepthComponent16 = 0x81A5;
    private const int DepthComponent24 = 0x81A6;
    private const int DepthComponent32 = 0x81A7;
    private const int Depth24Stencil8 = 0x88F0;
    private const string Gl = "libGL.so.1";

    [DllImport(Gl, EntryPoint = "glGenRenderbuffers")]
    private static extern void GenRenderbuffers(int count, uint* ids);

    [DllImport(Gl, EntryPoint = "glBindRenderbuffer")]
    private static extern void BindRenderbuffer(uint target, uint id);

    [DllImport(Gl, EntryPoint = "glRenderbufferStorage")]
    private static extern void RenderbufferStorage(uint target, int format, int width, int height);

    [DllImport(Gl, EntryPoint = "glGetFramebufferAttachmentParameteriv")]
    private static extern void GetFramebufferAttachmentParameteriv(uint target, uint attachment, uint name, int* value);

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
    public Image Read()
    {
        var image = RL.LoadImageFromTexture(_target.Texture);
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    // The binding declares the library's blit without its arguments; this is the library's own function as it is.
    [DllImport(Rlgl.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    public void Dispose()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
    }
}
