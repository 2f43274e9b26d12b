namespace Fieldstand.Engine.Raylib.UI;

/// <summary>Lays a face's glyph cells out in rows inside a block about as wide as it is tall.</summary>
internal static class GlyphBlock
{
    /// <summary>Writes each cell's top-left into <paramref name="cells"/> and gives the block's size.</summary>
    public static (int Width, int Height) Arrange(int count, Func<int, (int Width, int Height)> cellSize, Span<(int X, int Y)> cells)
    {
        long area = 0;
        var widest = 1;
        for (var i = 0; i < count; i++)
        {
            var (w, h) = cellSize(i);
            area += (long)w * h;
            widest = Math.Max(widest, w);
        }
        var width = Math.Max(widest, (int)MathF.Ceiling(MathF.Sqrt(area)));
        int x = 0, y = 0, row = 0;
        for (var i = 0; i < count; i++)
        {
            var (w, h) = cellSize(i);
            if (x + w > width)
            {
                y += row;
                x = row = 0;
            }
            cells[i] = (x, y);
            x += w;
            row = Math.Max(row, h);
        }
        return (width, Math.Max(1, y + row));
    }
}
