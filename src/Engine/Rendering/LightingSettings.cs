using System.Numerics;

namespace Fieldstand.Engine.Rendering;

/// <summary>The world's light (one world service): a sun shining along a direction, and an ambient fill.</summary>
public sealed class LightingSettings
{
    private Vector3 _sunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    /// <summary>The direction the sunlight travels (pointing from the sun into the scene).</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 0f ? Vector3.Normalize(value) : _sunDirection;
    }

    public Color SunColor { get; set; } = new(1f, 0.97f, 0.9f);
    public float SunIntensity { get; set; } = 0.75f;
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);
}
