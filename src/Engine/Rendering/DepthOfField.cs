using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// Depth-of-field settings that game code animates (the focus distance). The window host keeps
/// the picture sharp: these values are held for the look, not drawn.
/// </summary>
public sealed class DepthOfField : Component
{
    /// <summary>Distance from the camera, in world units, that is in focus.</summary>
    public float FocusDistance { get; set; } = 10f;

    public float Aperture { get; set; } = 5.6f;

    /// <summary>Focal length in millimetres.</summary>
    public float FocalLength { get; set; } = 50f;
}
