using System.Numerics;
using Fieldstand.Engine.Rendering;

namespace Fieldstand.Game.Content.Art;

/// <summary>
/// A square picture painted in layers from signed distances (negative inside), each layer in its
/// own colour over the ones before. Coordinates are 0..1 across the picture, y down.
/// </summary>
internal sealed class IconCanvas
{
    private readonly TextureData _texture;
    private readonly int _size;

    public IconCanvas(string name, int size = 128)
    {
        _size = size;
        _texture = new TextureData(name, size, size);
        _texture.Fill(new Color(1f, 1f, 1f, 0f));
    }

    public IconCanvas Paint(Color color, Func<Vector2, float> distance)
    {
        for (var y = 0; y < _size; y++)
            for (var x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) / _size, (y + 0.5f) / _size);
                var coverage = Math.Clamp(0.5f - distance(p) * _size, 0f, 1f) * color.A;
                if (coverage <= 0f) continue;
                var under = _texture.GetPixel(x, y);
                var alpha = coverage + under.A * (1f - coverage);
                var mixed = alpha <= 0f ? color : new Color(
                    (color.R * coverage + under.R * under.A * (1f - coverage)) / alpha,
                    (color.G * coverage + under.G * under.A * (1f - coverage)) / alpha,
                    (color.B * coverage + under.B * under.A * (1f - coverage)) / alpha,
                    alpha);
                _texture.SetPixel(x, y, mixed);
            }
        return this;
    }

    public Sprite ToSprite()
    {
        _texture.Apply();
        return new Sprite(_texture.Name, _texture);
    }
}
