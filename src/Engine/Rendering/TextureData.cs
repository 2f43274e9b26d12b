using System.Runtime.InteropServices;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// A texture made in code: RGBA pixels, 8 bits a channel, row 0 at the top. The window host
/// uploads it once and keeps the copy; <see cref="Apply"/> after editing pixels makes it upload again.
/// </summary>
public sealed class TextureData
{
    private readonly byte[] _pixels;

    public TextureData(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Repeat (tiling, scrolling arrows) or clamp at the edges (sprites).</summary>
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Grows with each <see cref="Apply"/>; the host re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        _pixels[i] = color.R8;
        _pixels[i + 1] = color.G8;
        _pixels[i + 2] = color.B8;
        _pixels[i + 3] = color.A8;
    }

    public void Fill(Color color) => FillRect(0, 0, Width, Height, color);

    /// <summary>Sets every pixel of the rectangle (clipped to the texture) to one colour, converted to bytes once.</summary>
    public void FillRect(int x, int y, int width, int height, Color color)
    {
        var x0 = Math.Max(x, 0);
        var x1 = Math.Min(x + width, Width);
        var y0 = Math.Max(y, 0);
        var y1 = Math.Min(y + height, Height);
        if (x0 >= x1 || y0 >= y1) return;
        Span<byte> rgba = [color.R8, color.G8, color.B8, color.A8];
        var pixel = MemoryMarshal.Read<uint>(rgba);
        for (var row = y0; row < y1; row++)
            MemoryMarshal.Cast<byte, uint>(_pixels.AsSpan((row * Width + x0) * 4, (x1 - x0) * 4)).Fill(pixel);
    }

    /// <summary>Marks pixel edits as done so the host uploads them.</summary>
    public void Apply() => Version++;

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        return (y * Width + x) * 4;
    }
}
