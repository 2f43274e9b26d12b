using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Timing;

namespace _Project.Scripts.Utilities;

/// <summary>
/// Scrolls the main texture of one renderer's own material (a belt, a flowing surface) while its owner
/// calls <see cref="Update"/> each frame; renderers sharing the same material asset stay still.
/// </summary>
public sealed class MaterialOffsetMover
{
    private readonly Material _material;
    private Vector2 scrollSpeed = new(0f, 0.5f);

    public MaterialOffsetMover(Renderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        _material = renderer.Material ?? throw new ArgumentException("The renderer has no material to scroll.", nameof(renderer));
    }

    /// <summary>Texture offset units per second.</summary>
    public Vector2 ScrollSpeed => scrollSpeed;

    /// <summary>Moves the offset by one frame's worth; a plain call, not a frame callback.</summary>
    public void Update() => _material.MainTextureOffset += scrollSpeed * Time.DeltaTime;

    public void SetScrollSpeed(Vector2 speed) => scrollSpeed = speed;
}
