/*
 * Turns one UI image into canvas calls, choosing the path from the image's fill method, rotation,
 * sprite and corner radius. Draw measures the image's screen quad, rejects what would not show,
 * then hands radial fills to DrawRadial and turned images to DrawTurned, and handles upright ones
 * itself, with DrawSliced for bordered sprites. Sprite pixels are looked up in the shared atlas at
 * each draw, so source rectangles are in atlas page coordinates. Fill parts, pivots and fan points
 * count y upwards while screen and texture rows run down, hence the repeated 1 - y.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.UI;
using Raylib_cs;
using Image = Fieldstand.Engine.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>
/// Draws images: solid (square or rounded), sprites (stretched, or sliced so their borders keep
/// their size), linear fills (cut at the fill edge) and radial fills (a textured fan). Turned
/// images are drawn whole, without rounding, slicing or fill.
/// </summary>
internal sealed class UiImageDrawer
{
    // rlgl resets the texture of a batch when its draw mode changes, so the fan goes out as
    // quads (the mode sprites use), each triangle closed by repeating its last corner.
    private readonly UiAtlas _atlas;
    /// <summary>
    /// Scratch list that DrawRadial has filled and reads back within one call, so an instance can
    /// draw only one radial image at a time.
    /// </summary>
    private readonly List<Vector2> _fan = new();

    public UiImageDrawer(UiAtlas atlas) { _atlas = atlas; }

    public void Draw(OverlayCanvas canvas, Image image, RlColor tint)
    {
        var rect = image.RectTransform;
        var local = rect.Rect;
        var quad = rect.GetScreenQuad();
        var size = quad.Size;
        // Leaving here on a near-zero size also keeps the corner roundness below from dividing by
        // zero.
        if (size.X < 0.01f || size.Y < 0.01f || tint.A == 0) return;
        // Screen pixels per local unit, taken from the width alone: 100 units shown 150 pixels
        // wide give 1.5.
        var pixelScale = local.Width > 0 ? size.X / local.Width : 1f;

        // Radial is tested before rotation because DrawRadial places its points on the quad
        // itself, so a turned radial image keeps its fill; DrawTurned would show it whole.
        if (image.FillMethod == FillMethod.Radial360) { DrawRadial(canvas, image, quad, tint); return; }
        if (MathF.Abs(quad.RotationDegrees) > 0.01f) { DrawTurned(canvas, image, rect, quad, tint); return; }

        var b = quad.Bounds;
        var box = new Rectangle(b.X, b.Y, b.Width, b.Height);
        var part = image.FilledPart;
        if (part.Width <= 0 || part.Height <= 0) return;
        // The filled part is a fraction of the box with y up. A part with Y 0 and height 0.25 has
        // YMax 0.25, so it starts 0.75 of the way down and covers the bottom quarter.
        var shown = new Rectangle(b.X + part.X * b.Width, b.Y + (1f - part.YMax) * b.Height, part.Width * b.Width, part.Height * b.Height);
        var partial = part.Width < 1f || part.Height < 1f;

        if (image.Sprite is { } sprite)
        {
            var region = _atlas.Get(sprite.Texture);
            if (sprite.HasBorder)
            {
                // A sliced bar keeps its rounded ends: draw it whole and cut it at the fill.
                if (partial) BeginScissor(canvas, shown);
                DrawSliced(canvas, region, sprite, box, pixelScale, tint);
                // The scissor must end before returning, or later graphics would be clipped to
                // this fill.
                if (partial) canvas.EndScissorMode();
                return;
            }
            var r = sprite.Rect;
            // The source is cropped by the same fractions as the destination, so a partial fill
            // cuts the sprite instead of squeezing it.
            var source = region.Source(r.X + part.X * r.Z, r.Y + (1f - part.YMax) * r.W, part.Width * r.Z, part.Height * r.W);
            canvas.DrawTexturePro(region.Page, source, shown, Vector2.Zero, 0f, tint);
            return;
        }

        if (image.CornerRadius > 0)
        {
            if (partial) BeginScissor(canvas, shown);
            var radius = image.CornerRadius * pixelScale;
            // raylib takes roundness as the radius over half the shorter side: a 12 pixel radius
            // on a 60 by 200 box gives 24 / 60 = 0.4.
            var roundness = Math.Clamp(2f * radius / MathF.Min(b.Width, b.Height), 0f, 1f);
            canvas.DrawRectangleRounded(box, roundness, 12, tint);
            if (partial) canvas.EndScissorMode();
            return;
        }
        canvas.DrawRectangleRec(shown, tint);
    }

    private void DrawTurned(OverlayCanvas canvas, Image image, RectTransform rect, ScreenQuad quad, RlColor tint)
    {
        var size = quad.Size;
        // Local zero is the pivot, and raylib turns the rectangle around the point where origin
        // lands. Origin counts from the top left: pivot (0.5, 0) on 100 by 40 gives (50, 40), the
        // bottom centre.
        var pivotAt = rect.LocalToScreen(Vector2.Zero);
        var dest = new Rectangle(pivotAt.X, pivotAt.Y, size.X, size.Y);
        var origin = new Vector2(rect.Pivot.X * size.X, (1f - rect.Pivot.Y) * size.Y);
        if (image.Sprite is { } sprite)
        {
            var r = sprite.Rect;
            var region = _atlas.Get(sprite.Texture);
            canvas.DrawTexturePro(region.Page, region.Source(r.X, r.Y, r.Z, r.W), dest, origin, quad.RotationDegrees, tint);
        }
        else canvas.DrawRectanglePro(dest, origin, quad.RotationDegrees, tint);
    }

    private static void DrawSliced(OverlayCanvas canvas, AtlasRegion region, Sprite sprite, Rectangle box, float pixelScale, RlColor tint)
    {
        var r = sprite.Rect;
        var border = sprite.Border; // left, bottom, right, top in sprite pixels
        // Shrinks the borders together when the box can't hold them: 12 + 12 pixels in an 18 pixel
        // box give 0.75, so each side takes 9 and the middle column vanishes. The small floor
        // avoids dividing by zero on an axis without borders.
        var fit = MathF.Min(1f, MathF.Min(box.Width / MathF.Max(1e-3f, (border.X + border.Z) * pixelScale), box.Height / MathF.Max(1e-3f, (border.Y + border.W) * pixelScale)));
        var s = pixelScale * fit;
        Span<float> dx = stackalloc float[] { box.X, box.X + border.X * s, box.X + box.Width - border.Z * s, box.X + box.Width };
        Span<float> dy = stackalloc float[] { box.Y, box.Y + border.W * s, box.Y + box.Height - border.Y * s, box.Y + box.Height };
        // Source cuts stay in unscaled sprite pixels, so each corner cell shows its whole border
        // at any scale.
        Span<float> sx = stackalloc float[] { r.X, r.X + border.X, r.X + r.Z - border.Z, r.X + r.Z };
        Span<float> sy = stackalloc float[] { r.Y, r.Y + border.W, r.Y + r.W - border.Y, r.Y + r.W };
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var dest = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (dest.Width <= 0 || dest.Height <= 0) continue;
                var source = region.Source(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                canvas.DrawTexturePro(region.Page, source, dest, Vector2.Zero, 0f, tint);
            }
    }

    private void DrawRadial(OverlayCanvas canvas, Image image, ScreenQuad quad, RlColor tint)
    {
        var (start, sweep) = image.RadialSweep;
        RadialFan.Build(start, sweep, _fan);
        // Fewer than three points enclose no triangle, so nothing is drawn.
        if (_fan.Count < 3) return;

        Texture2D page;
        Rectangle source;
        if (image.Sprite is { } sprite)
        {
            var region = _atlas.Get(sprite.Texture);
            var r = sprite.Rect;
            (page, source) = (region.Page, region.Source(r.X, r.Y, r.Z, r.W));
        }
        else (page, source) = _atlas.White;
        // x, y, width, height of the source in 0..1 texture space
        var uv = new Vector4(source.X / page.Width, source.Y / page.Height, source.Width / page.Width, source.Height / page.Height);

        canvas.BeginQuads(page.Id, tint);
        // Point 0 is shared by every triangle, and neighbouring points close it: five points make
        // three triangles.
        for (var i = 1; i < _fan.Count - 1; i++)
        {
            var a = _fan[0];
            var b = _fan[i];
            var c = _fan[i + 1];
            var pa = OnQuad(quad, a);
            var pb = OnQuad(quad, b);
            var pc = OnQuad(quad, c);
            // rlgl culls clockwise triangles; on a y-down screen counter-clockwise has a negative cross product.
            if (Cross(pb - pa, pc - pa) > 0) { (b, c) = (c, b); (pb, pc) = (pc, pb); }
            Vertex(canvas, pa, a, uv);
            Vertex(canvas, pb, b, uv);
            Vertex(canvas, pc, c, uv);
            Vertex(canvas, pc, c, uv);
        }
    }

    /// <summary>
    /// Starts at the bottom left and walks along two edges, so rotation is carried by the corners;
    /// (1, 1) lands on the top right of a parallelogram.
    /// </summary>
    private static Vector2 OnQuad(ScreenQuad q, Vector2 n) =>
        q.BottomLeft + (q.BottomRight - q.BottomLeft) * n.X + (q.TopLeft - q.BottomLeft) * n.Y;

    private static void Vertex(OverlayCanvas canvas, Vector2 screen, Vector2 n, Vector4 uv) =>
        canvas.QuadCorner(screen, new Vector2(uv.X + n.X * uv.Z, uv.Y + (1f - n.Y) * uv.W));

    /// <summary>
    /// Positive when b lies clockwise from a on a y-down screen: right (1, 0) then down (0, 1)
    /// gives 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Scissors take whole pixels, so position rounds down and size rounds up: x 10.6 with width
    /// 20.2 becomes 10 and 21.
    /// </summary>
    private static void BeginScissor(OverlayCanvas canvas, Rectangle r) =>
        canvas.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}
