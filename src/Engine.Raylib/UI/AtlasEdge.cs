namespace Fieldstand.Engine.Raylib.UI;

/// <summary>What the pixels around an atlas entry copy, so filtering at its border reads what its own texture would.</summary>
internal enum AtlasEdge
{
    /// <summary>The nearest edge pixel, as a texture clamped at its edges samples.</summary>
    Clamp,

    /// <summary>The opposite edge, as a repeating texture samples.</summary>
    Wrap,
}
