using Raylib_cs;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>Where an image sits in the UI atlas: the page texture and the offset of the image's top-left pixel.</summary>
internal readonly record struct AtlasRegion(Texture2D Page, float X, float Y)
{
    /// <summary>A rectangle of the image (its own pixels) as a rectangle of the page.</summary>
    public Rectangle Source(float x, float y, float width, float height) => new(X + x, Y + y, width, height);
}
