using Fieldstand.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Fieldstand.Engine.Tests.Window;

/// <summary>The pixels of a saved PNG, read back through raylib's image loader (no window needed).</summary>
internal sealed class PngPicture
{
    private readonly Color[] _pixels;

    public PngPicture(string path)
    {
        var image = RL.LoadImage(path);
        try
        {
            if (image.Width == 0) throw new IOException($"Could not read '{path}'.");
            Width = image.Width;
            Height = image.Height;
            _pixels = new Color[Width * Height];
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                {
                    var c = RL.GetImageColor(image, x, y);
                    _pixels[y * Width + x] = Color.FromBytes(c.R, c.G, c.B, c.A);
                }
        }
        finally { RL.UnloadImage(image); }
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>Whether any pixel within <paramref name="radius"/> of (x, y) passes the test.</summary>
    public bool AnyNear(int x, int y, int radius, Func<Color, bool> test)
    {
        for (var dy = -radius; dy <= radius; dy++)
            for (var dx = -radius; dx <= radius; dx++)
                if (test(this[x + dx, y + dy])) return true;
        return false;
    }

    /// <summary>How many pixels differ from the other picture's by <paramref name="tolerance"/> or more in a channel.</summary>
    public int PixelsDifferingFrom(PngPicture other, float tolerance)
    {
        var differing = 0;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                Color p = this[x, y], q = other[x, y];
                if (MathF.Abs(p.R - q.R) >= tolerance || MathF.Abs(p.G - q.G) >= tolerance || MathF.Abs(p.B - q.B) >= tolerance) differing++;
            }
        return differing;
    }
}
