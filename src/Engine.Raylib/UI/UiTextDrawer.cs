using System.Numerics;
using System.Runtime.CompilerServices;
using Fieldstand.Engine.UI;
using Raylib_cs;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>
/// Draws labels: laid out in window pixels at the size they show (so the font atlas is chosen
/// for that size), aligned in the label's rectangle. Each label keeps its letters' quads while
/// nothing that places them changed. Labels are drawn upright even when their rectangle is turned.
/// </summary>
internal sealed class UiTextDrawer
{
    private readonly UiFonts _fonts;
    private readonly TextMeasure _measure;
    private readonly ConditionalWeakTable<Text, LabelGlyphs> _glyphs = new();

    public UiTextDrawer(UiFonts fonts)
    {
        _fonts = fonts;
        _measure = fonts.Measure;
    }

    public void Draw(OverlayCanvas canvas, Text text, Rendering.Color color)
    {
        if (text.Value.Length == 0 || color.A <= 0f) return;
        var rect = text.RectTransform;
        var local = rect.Rect;
        var quad = rect.GetScreenQuad();
        var b = quad.Bounds;
        var unitScale = local.Width > 0 ? quad.Size.X / local.Width : (rect.Canvas?.ScaleFactor ?? 1f);
        var block = text.Layout(color, b.Width, b.Height, unitScale, _measure);
        var glyphs = _glyphs.GetOrCreateValue(text);
        glyphs.Refresh(block, new Rectangle(b.X, b.Y, b.Width, b.Height), new Vector2(text.Alignment.Horizontal(), text.Alignment.Vertical()), _fonts);
        // By index: a foreach over the read-only list would box its enumerator for every label every frame.
        var quads = glyphs.Quads;
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            canvas.DrawTexturePro(q.Texture, q.Source, q.Dest, Vector2.Zero, 0f, q.Tint);
        }
    }
}
