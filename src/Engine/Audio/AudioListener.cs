using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera. Its <see cref="Volume"/> scales every sound;
/// with no enabled listener sounds play at their own volume. Sounds are not placed in space.
/// </summary>
public sealed class AudioListener : Component
{
    private float _volume = 1f;

    /// <summary>Master volume, 0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }

    protected override void OnEnable() => SceneObject.World?.GetService<AudioSystem>().AddListener(this);

    protected override void OnDisable() => SceneObject.World?.GetService<AudioSystem>().RemoveListener(this);
}
