using System.Numerics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

/// <summary>A hint hand that swells and shrinks between two sizes to draw the eye to a button.</summary>
public sealed class ClickHereHand : Component
{
    internal float minScale = 0.7f;
    internal float maxScale = 1.3f;
    internal float speed = 1f;
    private float scaleDirection = 1f;
    private Vector3 originalScale;

    /// <summary>The size the hand had when it started.</summary>
    public Vector3 OriginalScale => originalScale;

    protected override void Start() => originalScale = Transform.LocalScale;

    protected override void Update()
    {
        var s = Transform.LocalScale.X + scaleDirection * speed * Time.DeltaTime;
        if (s >= maxScale)
        {
            scaleDirection = -1f;
            s = maxScale;
        }
        else if (s <= minScale)
        {
            scaleDirection = 1f;
            s = minScale;
        }
        Transform.LocalScale = new Vector3(s);
    }
}
