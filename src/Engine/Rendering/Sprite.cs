using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// A picture for the UI: a rectangle of a code-made texture, with optional borders (left, bottom,
/// right, top, in pixels) that stay unstretched when the sprite is drawn sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureData texture, Vector4 border = default)
        : this(name, texture, new Vector4(0, 0, texture.Width, texture.Height), border) { }

    /// <param name="rect">x, y (from the top-left), width and height in pixels of the texture.</param>
    public Sprite(string name, TextureData texture, Vector4 rect, Vector4 border)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.X < 0 || rect.Y < 0 || rect.Z <= 0 || rect.W <= 0 || rect.X + rect.Z > texture.Width || rect.Y + rect.W > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"Rectangle {rect} is not inside the {texture.Width}x{texture.Height} texture.");
        Name = name;
        Texture = texture;
        Rect = rect;
        Border = border;
    }

    public string Name { get; }
    public TextureData Texture { get; }
    public Vector4 Rect { get; }
    public Vector4 Border { get; }
    public bool HasBorder => Border != Vector4.Zero;
    public Vector2 Size => new(Rect.Z, Rect.W);

    /// <summary>Rounded rectangle sprite sliced at its corner radius, the usual panel and button shape.</summary>
    public static Sprite RoundedPanel(int size, float radius, Color color) =>
        new("RoundedPanel", Textures.RoundedRect(size, size, radius, color), new Vector4(MathF.Ceiling(radius)));

    public override string ToString() => $"Sprite '{Name}'";
}
