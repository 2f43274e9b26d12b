using Fieldstand.Engine.Rendering;
using Raylib_cs;

namespace Fieldstand.Engine.Raylib.UI;

/// <summary>
/// GPU copies of the code-made textures the UI draws, uploaded on first use and again whenever
/// the texture's pixels were edited (its version changed).
/// </summary>
public sealed class UiTextureCache : IDisposable
{
    private readonly Dictionary<TextureData, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(TextureData data)
    {
        if (_textures.TryGetValue(data, out var entry))
        {
            if (entry.Version == data.Version) return entry.Texture;
            Raylib_cs.Raylib.UpdateTexture(entry.Texture, data.Pixels);
            _textures[data] = (entry.Texture, data.Version);
            return entry.Texture;
        }
        var image = Raylib_cs.Raylib.GenImageColor(data.Width, data.Height, Raylib_cs.Color.Blank);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.UpdateTexture(texture, data.Pixels);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[data] = (texture, data.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) Raylib_cs.Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
