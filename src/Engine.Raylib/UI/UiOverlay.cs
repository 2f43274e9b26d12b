using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>
/// Draws the world's canvases over the 3D view: canvases by sort order, and inside each canvas
/// every graphic in hierarchy order (parents, then children, siblings in order), with the
/// colour each graphic reports (its button's tint and its canvas groups' alpha included).
/// Add one to the window host's overlays for one window run: fonts and textures belong to that window.
/// </summary>
public sealed class UiOverlay : IRaylibOverlay, IDisposable
{
    private readonly UiAtlas _atlas = new();
    private readonly UiFonts _fonts;
    private readonly UiImageDrawer _images;
    private readonly UiTextDrawer _texts;
    private readonly UiParticleDrawer _particles;
    private readonly List<Graphic> _graphics = new();
    // This frame's canvases, copied from the UI system's list, which drawing may ask for again.
    private readonly List<Canvas> _canvases = new();

    public UiOverlay()
    {
        _fonts = new UiFonts(_atlas);
        _images = new UiImageDrawer(_atlas);
        _texts = new UiTextDrawer(_fonts);
        _particles = new UiParticleDrawer(_atlas);
    }

    /// <summary>The fonts labels are drawn with (tests check that a real face was found).</summary>
    public UiFonts Fonts => _fonts;

    public void Draw(World world, int screenWidth, int screenHeight, OverlayCanvas canvas)
    {
        if (!world.TryGetService<UiSystem>(out var ui)) return;
        ui.RefreshLayout();
        ui.SyncTransforms();
        // Solid shapes sample the atlas's white block, so they stay in the batch with sprites and labels.
        var (shapes, shapesSource) = (Raylib_cs.Raylib.GetShapesTexture(), Raylib_cs.Raylib.GetShapesTextureRectangle());
        var (white, whiteSource) = _atlas.White;
        canvas.SetShapesTexture(white, whiteSource);
        var rewrites = _atlas.Rewrites;
        try
        {
            _canvases.Clear();
            _canvases.AddRange(ui.CanvasesInDrawOrder());
            foreach (var shown in _canvases)
            {
                if (!shown.IsVisible) continue;
                UiSystem.CollectGraphics(shown, _graphics);
                foreach (var graphic in _graphics) DrawGraphic(graphic, canvas);
            }
        }
        finally
        {
            canvas.SetShapesTexture(shapes, shapesSource);
            _canvases.Clear();
            // A sprite changed its pixels where the atlas keeps it: what was drawn from it is out of date.
            if (_atlas.Rewrites != rewrites) canvas.ChangedUnderneath();
        }
    }

    private void DrawGraphic(Graphic graphic, OverlayCanvas canvas)
    {
        var color = graphic.DrawColor;
        if (color.A <= 0f) return;
        switch (graphic)
        {
            case Image image: _images.Draw(canvas, image, RaylibColors.ToRaylib(color)); break;
            case Text text: _texts.Draw(canvas, text, color); break;
            case UiParticleBurst burst: _particles.Draw(canvas, burst, color); break;
        }
    }

    /// <summary>Frees fonts and textures; after the window has closed there is nothing left to free.</summary>
    public void Dispose()
    {
        if (!Raylib_cs.Raylib.IsWindowReady()) return;
        _fonts.Dispose();
        _atlas.Dispose();
    }
}
