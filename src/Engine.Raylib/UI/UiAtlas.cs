using Fieldstand.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>
/// One set of textures for everything the UI draws: the sprites, the label fonts and a white block
/// that solid shapes sample. While every element draws from the same page, raylib's batch keeps
/// them in one draw call instead of breaking it at every switch between a font, an icon and a
/// panel. Each entry is surrounded by a margin that repeats its edge (or wraps, for a repeating
/// texture), so bilinear filtering at its border reads what the texture on its own would.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    // Room for every sprite and two or three label sizes on one page; only the parts written are ever touched.
    public const int PageSize = 4096;
    private const int Margin = 2;
    private const int WhiteSize = 4;

    private readonly ShelfPacker _packer = new(PageSize);
    private readonly List<Texture2D> _pages = new();
    private readonly Dictionary<TextureData, (AtlasRegion Region, int Version)> _sprites = new(ReferenceEqualityComparer.Instance);
    private AtlasRegion? _white;

    /// <summary>How many times a texture was written again over its old place (its pixels changed).</summary>
    public int Rewrites { get; private set; }

    /// <summary>The page and rectangle of plain white that shapes (rectangles, rounded panels, dots) are drawn with.</summary>
    public (Texture2D Texture, Rectangle Source) White
    {
        get
        {
            _white ??= Add(WhiteBlock(), WhiteSize, WhiteSize, AtlasEdge.Clamp);
            var w = _white.Value;
            // The inner half: filtering there reads white only.
            return (w.Page, w.Source(1, 1, WhiteSize - 2, WhiteSize - 2));
        }
    }

    /// <summary>Where a code-made texture sits, copied in at first use and again whenever it is changed.</summary>
    public AtlasRegion Get(TextureData data)
    {
        var edge = data.Wrap == Rendering.TextureWrap.Repeat ? AtlasEdge.Wrap : AtlasEdge.Clamp;
        if (_sprites.TryGetValue(data, out var entry))
        {
            if (entry.Version != data.Version)
            {
                Write(entry.Region, data.Pixels, data.Width, data.Height, edge);
                _sprites[data] = (entry.Region, data.Version);
                Rewrites++;
            }
            return entry.Region;
        }
        var region = Add(data.Pixels, data.Width, data.Height, edge);
        _sprites[data] = (region, data.Version);
        return region;
    }

    /// <summary>Copies RGBA pixels (rows from the top) into a free place and tells where they went.</summary>
    public AtlasRegion Add(ReadOnlySpan<byte> rgba, int width, int height, AtlasEdge edge)
    {
        var (page, x, y) = _packer.Place(width + 2 * Margin, height + 2 * Margin, out var newPage);
        if (newPage is { } size) _pages.Add(NewPage(size.Width, size.Height));
        var region = new AtlasRegion(_pages[page], x + Margin, y + Margin);
        Write(region, rgba, width, height, edge);
        return region;
    }

    private static void Write(AtlasRegion region, ReadOnlySpan<byte> rgba, int width, int height, AtlasEdge edge)
    {
        var padded = Pad(rgba, width, height, edge);
        var target = new Rectangle(region.X - Margin, region.Y - Margin, width + 2 * Margin, height + 2 * Margin);
        fixed (byte* p = padded) RL.UpdateTextureRec(region.Page, target, p);
    }

    /// <summary>The pixels with the margin around them filled from their edges.</summary>
    internal static byte[] Pad(ReadOnlySpan<byte> rgba, int width, int height, AtlasEdge edge)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Expected {width}x{height} RGBA pixels.", nameof(rgba));
        var w = width + 2 * Margin;
        var h = height + 2 * Margin;
        var padded = new byte[w * h * 4];
        var rowBytes = width * 4;
        for (var py = 0; py < h; py++)
        {
            var source = rgba.Slice(Source(py - Margin, height, edge) * rowBytes, rowBytes);
            var row = padded.AsSpan(py * w * 4, w * 4);
            source.CopyTo(row.Slice(Margin * 4));
            for (var m = 0; m < Margin; m++)
            {
                source.Slice(Source(m - Margin, width, edge) * 4, 4).CopyTo(row.Slice(m * 4));
                source.Slice(Source(width + m, width, edge) * 4, 4).CopyTo(row.Slice((Margin + width + m) * 4));
            }
        }
        return padded;
    }

    private static int Source(int i, int length, AtlasEdge edge) =>
        edge == AtlasEdge.Clamp ? Math.Clamp(i, 0, length - 1) : ((i % length) + length) % length;

    private static byte[] WhiteBlock()
    {
        var pixels = new byte[WhiteSize * WhiteSize * 4];
        pixels.AsSpan().Fill(255);
        return pixels;
    }

    private static Texture2D NewPage(int width, int height)
    {
        // No pixels to start with: what is never written is never sampled, and a blank upload of the whole page would cost the first frame.
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var page in _pages) RL.UnloadTexture(page);
        _pages.Clear();
        _sprites.Clear();
        _white = null;
    }
}
