/*
 * Maps each engine texture object, compared by reference, to its GPU texture and the version last
 * sent. Get returns the stored handle, refreshes its pixels, or falls back to Upload on first
 * sight. Dispose unloads them all, which needs the window's GL context still open.
 */
using Fieldstand.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlTextureWrap = Raylib_cs.TextureWrap;

namespace Fieldstand.Engine.Raylib;

/// <summary>GPU copies of code-made textures, uploaded once and again only when the texture's version changes.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<TextureData, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(TextureData data)
    {
        if (_textures.TryGetValue(data, out var entry))
        {
            if (entry.Version == data.Version) return entry.Texture;
            // Overwrites the pixels in place, so the texture id stays the same; size, filter and
            // wrap stay as Upload set them, and the pixel data must still fit that size.
            fixed (byte* p = data.Pixels) RL.UpdateTexture(entry.Texture, p);
            _textures[data] = (entry.Texture, data.Version);
            return entry.Texture;
        }
        var texture = Upload(data);
        _textures[data] = (texture, data.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) RL.UnloadTexture(texture);
        _textures.Clear();
    }

    private static Texture2D Upload(TextureData data)
    {
        Texture2D texture;
        fixed (byte* p = data.Pixels)
        {
            // The image only borrows the pinned pixels for the upload, so it is not unloaded.
            var image = new Image { Data = p, Width = data.Width, Height = data.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, data.Wrap == Rendering.TextureWrap.Repeat ? RlTextureWrap.Repeat : RlTextureWrap.Clamp);
        return texture;
    }
}
