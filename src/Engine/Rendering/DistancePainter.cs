using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// Paints a texture from a signed distance in pixels (negative inside), a square at a time: see
/// <see cref="Textures.FromDistance"/>. A pixel's coverage is 0.5 minus the distance at its centre, clamped.
/// </summary>
internal readonly struct DistancePainter
{
    public const int BlockPixels = 16;
    // Rounding in the distances must never make a square look clear of an edge it touches.
    private const float Margin = 0.01f;
    private const float HalfDiagonalPerSide = 0.70711f;

    private readonly TextureData _texture;
    private readonly Color _color;
    private readonly Func<Vector2, float> _distance;

    public DistancePainter(TextureData texture, Color color, Func<Vector2, float> distance)
    {
        _texture = texture;
        _color = color;
        _distance = distance;
        // The same colours a pixel measured alone gets at no and at full coverage.
        Clear = color.WithAlpha(color.A * 0f);
        Covered = color.WithAlpha(color.A * 1f);
    }

    public Color Clear { get; }
    public Color Covered { get; }

    public void PaintSquare(int x0, int y0, int side)
    {
        if (x0 >= _texture.Width || y0 >= _texture.Height) return;
        if (side == 1)
        {
            var coverage = Math.Clamp(0.5f - _distance(new Vector2(x0 + 0.5f, y0 + 0.5f)), 0f, 1f);
            _texture.SetPixel(x0, y0, _color.WithAlpha(_color.A * coverage));
            return;
        }
        var halfDiagonal = side * HalfDiagonalPerSide;
        var centre = _distance(new Vector2(x0 + side * 0.5f, y0 + side * 0.5f));
        // The texture starts clear, so a square wholly outside is already done.
        if (centre - halfDiagonal >= 0.5f + Margin) return;
        if (centre + halfDiagonal <= -0.5f - Margin)
        {
            _texture.FillRect(x0, y0, side, side, Covered);
            return;
        }
        var half = side / 2;
        PaintSquare(x0, y0, half);
        PaintSquare(x0 + half, y0, half);
        PaintSquare(x0, y0 + half, half);
        PaintSquare(x0 + half, y0 + half, half);
    }
}
