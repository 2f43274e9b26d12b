using System.Collections.Concurrent;
using System.Numerics;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// A square picture painted in layers from signed distances (negative inside), each layer in its
/// own colour over the ones before. Coordinates are 0..1 across the picture, y down.
/// </summary>
internal sealed class IconCanvas
{
    private const int BlockPixels = 16;
    // Rounding in the distances must never make a block look clear of an edge it touches.
    private const float Margin = 1e-4f;

    private readonly TextureData _texture;
    private readonly int _size;

    public IconCanvas(string name, int size = 128)
    {
        _size = size;
        _texture = new TextureData(name, size, size);
        _texture.Fill(new Color(1f, 1f, 1f, 0f));
    }

    /// <summary>
    /// Paints one layer. The distances of every shape here change by at most the distance moved, so a square of
    /// pixels whose centre lies farther outside than the square's half-diagonal is wholly uncovered and is
    /// passed over, and one as far inside is wholly covered; squares on an edge are split in four, down to
    /// single pixels. Only the pixels along the edges are measured one by one.
    /// </summary>
    public IconCanvas Paint(Color color, Func<Vector2, float> distance)
    {
        for (var y = 0; y < _size; y += BlockPixels)
            for (var x = 0; x < _size; x += BlockPixels)
                PaintSquare(color, distance, x, y, BlockPixels);
        return this;
    }

    private void PaintSquare(Color color, Func<Vector2, float> distance, int x0, int y0, int side)
    {
        if (x0 >= _size || y0 >= _size) return;
        if (side == 1)
        {
            Blend(x0, y0, color, Math.Clamp(0.5f - distance(new Vector2((x0 + 0.5f) / _size, (y0 + 0.5f) / _size)) * _size, 0f, 1f) * color.A);
            return;
        }
        var halfPixel = 0.5f / _size;
        var halfDiagonal = side * 0.70711f / _size;
        var centre = distance(new Vector2((x0 + side * 0.5f) / _size, (y0 + side * 0.5f) / _size));
        if (centre - halfDiagonal > halfPixel + Margin) return;
        if (centre + halfDiagonal < -halfPixel - Margin)
        {
            for (var y = y0; y < Math.Min(y0 + side, _size); y++)
                for (var x = x0; x < Math.Min(x0 + side, _size); x++)
                    Blend(x, y, color, color.A);
            return;
        }
        var half = side / 2;
        PaintSquare(color, distance, x0, y0, half);
        PaintSquare(color, distance, x0 + half, y0, half);
        PaintSquare(color, distance, x0, y0 + half, half);
        PaintSquare(color, distance, x0 + half, y0 + half, half);
    }

    /// <summary>Paints one layer measuring every pixel; what <see cref="Paint"/> must give to the last bit.</summary>
    internal IconCanvas PaintEveryPixel(Color color, Func<Vector2, float> distance)
    {
        for (var y = 0; y < _size; y++)
            for (var x = 0; x < _size; x++)
                Blend(x, y, color, Math.Clamp(0.5f - distance(new Vector2((x + 0.5f) / _size, (y + 0.5f) / _size)) * _size, 0f, 1f) * color.A);
        return this;
    }

    internal TextureData Texture => _texture;

    private void Blend(int x, int y, Color color, float coverage)
    {
        if (coverage <= 0f) return;
        if (coverage >= 1f)
        {
            // Fully covered by an opaque layer: what lay under it no longer shows.
            _texture.SetPixel(x, y, color);
            return;
        }
        var under = _texture.GetPixel(x, y);
        var alpha = coverage + under.A * (1f - coverage);
        var mixed = alpha <= 0f ? color : new Color(
            (color.R * coverage + under.R * under.A * (1f - coverage)) / alpha,
            (color.G * coverage + under.G * under.A * (1f - coverage)) / alpha,
            (color.B * coverage + under.B * under.A * (1f - coverage)) / alpha,
            alpha);
        _texture.SetPixel(x, y, mixed);
    }

    public Sprite ToSprite()
    {
        _texture.Apply();
        return new Sprite(_texture.Name, _texture);
    }

    private static readonly ConcurrentDictionary<string, TextureData> Painted = new();

    /// <summary>
    /// A fresh sprite of the icon <paramref name="name"/>, painted by <paramref name="paint"/> the first time it is
    /// asked for and shared from then on: an icon's picture never changes, so the process paints it once.
    /// </summary>
    public static Sprite Cached(string name, Func<IconCanvas, IconCanvas> paint)
    {
        var texture = Painted.GetOrAdd(name, static (n, p) => p(new IconCanvas(n)).ToSprite().Texture, paint);
        return new Sprite(name, texture);
    }
}
