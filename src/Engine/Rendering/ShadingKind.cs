namespace Fieldstand.Engine.Rendering;

/// <summary>How a material is lit and blended.</summary>
public enum ShadingKind
{
    /// <summary>Opaque, lit by the sun and the ambient light.</summary>
    Lit,
    /// <summary>Opaque, shown in its own colour whatever the light.</summary>
    Unlit,
    /// <summary>Alpha-blended, unlit, drawn after everything opaque from far to near.</summary>
    Transparent,
}
