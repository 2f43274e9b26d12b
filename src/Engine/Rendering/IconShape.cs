namespace Fieldstand.Engine.Rendering;

/// <summary>The simple icons <see cref="Textures.Icon"/> can draw.</summary>
public enum IconShape
{
    Check,
    Cross,
    Plus,
    Minus,
    Star,
    Triangle,
}
