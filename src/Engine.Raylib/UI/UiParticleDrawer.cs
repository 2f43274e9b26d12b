/*
 * Draws each particle of a burst at its own screen position, taking sprites from the shared atlas
 * and falling back to circles when the burst has none.
 */
using System.Numerics;
using Fieldstand.Engine.UI;
using Raylib_cs;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>Draws the live particles of a UI burst: its sprite turned and shrinking, or soft round dots.</summary>
internal sealed class UiParticleDrawer
{
    private readonly UiAtlas _atlas;

    public UiParticleDrawer(UiAtlas atlas) { _atlas = atlas; }

    public void Draw(OverlayCanvas canvas, UiParticleBurst burst, Rendering.Color color)
    {
        if (burst.Particles.Count == 0) return;
        var rect = burst.RectTransform;
        var origin = rect.LocalToScreen(Vector2.Zero);
        // Length on screen of one local unit, measured between two mapped points so that rotation
        // does not affect it.
        var unitScale = Vector2.Distance(rect.LocalToScreen(Vector2.UnitX), origin);
        foreach (var p in burst.Particles)
        {
            var at = rect.LocalToScreen(p.Position);
            var size = burst.SizeOf(p) * unitScale;
            var tint = RaylibColors.ToRaylib(color.WithAlpha(color.A * UiParticleBurst.FadeOf(p)));
            // Particles under half a pixel or faded to zero alpha are skipped before any atlas
            // lookup.
            if (size < 0.5f || tint.A == 0) continue;
            if (burst.Sprite is { } sprite)
            {
                var r = sprite.Rect;
                var dest = new Rectangle(at.X, at.Y, size, size);
                var region = _atlas.Get(sprite.Texture);
                // Half the size as origin centres the square on the particle and makes it turn
                // about its middle.
                canvas.DrawTexturePro(region.Page, region.Source(r.X, r.Y, r.Z, r.W), dest, new Vector2(size * 0.5f), p.Rotation, tint);
            }
            else canvas.DrawCircleV(at, size * 0.5f, tint);
        }
    }
}
