/*
 * Each LateUpdate projects a farmer-sized rectangle to the screen, tests it against the sign's
 * bounds, and moves the group's alpha towards the result. The group must be assigned before the
 * first update, as it is used without a null check.
 */
using System.Numerics;
using _Project.Scripts.Character.Runtime;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.UI;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// A floating sign drawn over the 3D view would hide the farmer whenever the farmer walks behind it; while it
/// covers the farmer on screen it fades to see-through, and it comes back once the farmer is clear.
/// </summary>
public sealed class SignFadesOverFarmer : Component
{
    public const float SeeThroughAlpha = 0.2f;
    private const float FadePerSecond = 5f;
    private const float FarmerHeight = 1.9f;
    private const float FarmerHalfWidth = 0.45f;

    private static readonly Vector3[] FarmerCorners =
    {
        new(-FarmerHalfWidth, 0f, 0f), new(FarmerHalfWidth, 0f, 0f), new(-FarmerHalfWidth, FarmerHeight, 0f), new(FarmerHalfWidth, FarmerHeight, 0f),
    };

    internal CanvasGroup group = null!;

    private Transform? _farmer;

    protected override void LateUpdate()
    {
        // The search repeats each frame until a farmer is found, then the transform is kept.
        // Without a farmer or a camera the target stays 1.
        _farmer ??= SceneObject.World?.FindFirst<PlayerController>(includeInactive: false)?.Transform;
        var camera = SceneObject.World is { } world ? RenderQueue.Of(world).MainCamera : null;
        var target = _farmer is not null && camera is not null && CoversFarmer(camera, _farmer.Position) ? SeeThroughAlpha : 1f;
        // At 5 per second, going from 1 to 0.2 takes 0.16 seconds.
        group.Alpha = MathX.MoveTowards(group.Alpha, target, FadePerSecond * Time.DeltaTime);
    }

    private bool CoversFarmer(Camera camera, Vector3 feet)
    {
        var sign = RectTransform.For(SceneObject).GetScreenQuad().Bounds;
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        foreach (var corner in FarmerCorners)
        {
            var p = camera.WorldToScreenPoint(feet + corner);
            // A corner at or behind the camera has no usable screen position, so the farmer counts
            // as uncovered.
            if (p.Z <= 0f) return false;
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
            top = MathF.Min(top, p.Y);
            bottom = MathF.Max(bottom, p.Y);
        }
        // Strict comparisons mean touching edges do not count: a sign ending at x 180 does not
        // cover a farmer starting at 180.
        return sign.X < right && left < sign.X + sign.Width && sign.Y < bottom && top < sign.Y + sign.Height;
    }
}
