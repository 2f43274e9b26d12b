using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Content.Templates;

/// <summary>The scene's sun: a warm late-morning light from the south-east and a bright sky fill, set when the scene opens.</summary>
public sealed class SceneLighting : Component
{
    public Vector3 SunDirection { get; init; } = new(-0.4f, -1f, 0.55f);
    public Color SunColor { get; init; } = new(1f, 0.96f, 0.86f);
    public float SunIntensity { get; init; } = 0.6f;
    public Color AmbientColor { get; init; } = new(0.42f, 0.45f, 0.5f);

    protected override void Awake()
    {
        var lighting = SceneObject.World!.GetService<LightingSettings>();
        lighting.SunDirection = SunDirection;
        lighting.SunColor = SunColor;
        lighting.SunIntensity = SunIntensity;
        lighting.AmbientColor = AmbientColor;
    }
}
