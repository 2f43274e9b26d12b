namespace Fieldstand.Engine.Rendering;

/// <summary>How a line's texture u coordinate runs along it (before the material's texture scale and offset).</summary>
public enum LineTextureMode
{
    /// <summary>u goes from 0 at the first point to 1 at the last.</summary>
    Stretch,
    /// <summary>u is the distance along the line in world units, so the texture repeats once per unit.</summary>
    Tile,
}
