namespace Fieldstand.Engine.Raylib;

/// <summary>A rectangle of whole window pixels, top left inclusive, bottom right exclusive (y down).</summary>
internal readonly record struct ScreenRect(int X0, int Y0, int X1, int Y1)
{
    /// <summary>Pixels a drawn shape's edge may reach past its exact outline (filtering, rounding of edges).</summary>
    public const int Margin = 2;

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The pixels around a box of fractional coordinates, widened by <see cref="Margin"/>.</summary>
    public static ScreenRect Around(float minX, float minY, float maxX, float maxY)
    {
        if (!(minX <= maxX && minY <= maxY)) return default;
        // Far outside the window (or not a number) is as good as the window's edge.
        static int Whole(float v) => (int)Math.Clamp(v, -1e7f, 1e7f);
        return new ScreenRect(Whole(MathF.Floor(minX)) - Margin, Whole(MathF.Floor(minY)) - Margin,
            Whole(MathF.Ceiling(maxX)) + Margin, Whole(MathF.Ceiling(maxY)) + Margin);
    }

    public ScreenRect Union(ScreenRect other) =>
        IsEmpty ? other : other.IsEmpty ? this : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public ScreenRect Intersect(ScreenRect other) =>
        new(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));

    public bool Touches(ScreenRect other) =>
        !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    /// <summary>Clips drawing to a rectangle of the picture being drawn (y down), or ends the clip when null.</summary>
    public static void Clip(ScreenRect? rect)
    {
        if (rect is { } r) Raylib_cs.Raylib.BeginScissorMode(r.X0, r.Y0, Math.Max(0, r.Width), Math.Max(0, r.Height));
        else Raylib_cs.Raylib.EndScissorMode();
    }
}
