using System.Numerics;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>
/// Draws labels: laid out in window pixels at the size they show (so the font atlas is chosen
/// for that size), aligned in the label's rectangle, one draw per coloured or bold run.
/// Labels are drawn upright even when their rectangle is turned.
/// </summary>
internal sealed class UiTextDrawer
{
    private readonly UiFonts _fonts;
    private readonly TextMeasure _measure;

    public UiTextDrawer(UiFonts fonts)
    {
        _fonts = fonts;
        _measure = fonts.Measure;
    }

    public void Draw(Text text, Rendering.Color color)
    {
        if (text.Value.Length == 0 || color.A <= 0f) return;
        var rect = text.RectTransform;
        var local = rect.Rect;
        var quad = rect.GetScreenQuad();
        var b = quad.Bounds;
        var unitScale = local.Width > 0 ? quad.Size.X / local.Width : (rect.Canvas?.ScaleFactor ?? 1f);
        var block = text.Layout(color, b.Width, b.Height, unitScale, _measure);

        var alignX = text.Alignment.Horizontal();
        var alignY = text.Alignment.Vertical();
        var top = b.Y + (b.Height - block.Height) * (1f - alignY);
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var line = block.Lines[i];
            var x = b.X + (b.Width - line.Width) * alignX;
            var y = top + i * block.LineHeight + (block.LineHeight - block.FontSize) * 0.5f;
            foreach (var run in line.Runs)
            {
                var at = new Vector2(MathF.Round(x + run.X), MathF.Round(y));
                _fonts.Draw(run.Text, run.Bold, block.FontSize, at, RaylibColors.ToRaylib(run.Color));
            }
        }
    }
}
