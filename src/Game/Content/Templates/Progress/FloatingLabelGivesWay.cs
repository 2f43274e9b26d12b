using System.Numerics;
using _Project.Scripts.Character.Runtime;
using _Project.Scripts.UI;
using Fieldstand.Engine.Mathematics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.UI;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// A floating label gives way to the farmer and to the HUD. A sign or an amount pinned over the 3D view would hide
/// the farmer whenever he walks behind it, and from some spots it passes under the HUD's top row (the corner
/// buttons, the money and the level bar), where the two would show one through the other. While it covers the
/// farmer or one of those shown elements on screen it fades to see-through, and it comes back once it is clear.
/// </summary>
public sealed class FloatingLabelGivesWay : Component
{
    public const float SeeThroughAlpha = 0.2f;
    private const float FadePerSecond = 5f;
    private const float FarmerHeight = 1.9f;
    private const float FarmerHalfWidth = 0.45f;

    // Edges that only touch, or overlap by less than half a pixel, do not count as covering.
    private const float Slack = 0.5f;

    private static readonly Vector3[] FarmerCorners =
    {
        new(-FarmerHalfWidth, 0f, 0f), new(FarmerHalfWidth, 0f, 0f), new(-FarmerHalfWidth, FarmerHeight, 0f), new(FarmerHalfWidth, FarmerHeight, 0f),
    };

    internal CanvasGroup group = null!;

    private Transform? _farmer;
    private RectTransform[]? _hudTopRow;

    /// <summary>Makes the label canvas give way: its whole canvas fades through one group.</summary>
    public static FloatingLabelGivesWay AddTo(SceneObject labelCanvas) =>
        labelCanvas.AddComponent(new FloatingLabelGivesWay { group = labelCanvas.AddComponent<CanvasGroup>() });

    /// <summary>The HUD's top row: the compass, settings and upgrades buttons, the money display and the level bar.</summary>
    internal static RectTransform[] HudTopRow(UIManager ui) =>
    [
        RectTransform.For(ui.gamePanel.compassButton.SceneObject),
        RectTransform.For(ui.settingsButton.SceneObject),
        RectTransform.For(ui.gamePanel.upgradesButton.SceneObject),
        RectTransform.For(ui.gamePanel.moneyHolder.SceneObject),
        RectTransform.For(ui.playerProgressView.SceneObject),
    ];

    protected override void LateUpdate()
    {
        var world = SceneObject.World;
        _farmer ??= world?.FindFirst<PlayerController>(includeInactive: false)?.Transform;
        _hudTopRow ??= world?.FindFirst<UIManager>() is { } ui ? HudTopRow(ui) : null;
        var camera = world is not null ? RenderQueue.Of(world).MainCamera : null;
        var label = RectTransform.For(SceneObject).GetScreenQuad().Bounds;
        var giveWay = (_farmer is not null && camera is not null && CoversFarmer(label, camera, _farmer.Position)) || CoversHud(label);
        group.Alpha = MathX.MoveTowards(group.Alpha, giveWay ? SeeThroughAlpha : 1f, FadePerSecond * Time.DeltaTime);
    }

    private bool CoversHud((float X, float Y, float Width, float Height) label)
    {
        if (_hudTopRow is null) return false;
        foreach (var element in _hudTopRow)
            if (element.SceneObject.ActiveInHierarchy && Overlap(label, element.GetScreenQuad().Bounds)) return true;
        return false;
    }

    private static bool CoversFarmer((float X, float Y, float Width, float Height) label, Camera camera, Vector3 feet)
    {
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        foreach (var corner in FarmerCorners)
        {
            var p = camera.WorldToScreenPoint(feet + corner);
            if (p.Z <= 0f) return false;
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
            top = MathF.Min(top, p.Y);
            bottom = MathF.Max(bottom, p.Y);
        }
        return Overlap(label, (left, top, right - left, bottom - top));
    }

    private static bool Overlap((float X, float Y, float Width, float Height) a, (float X, float Y, float Width, float Height) b) =>
        a.X < b.X + b.Width - Slack && b.X < a.X + a.Width - Slack && a.Y < b.Y + b.Height - Slack && b.Y < a.Y + a.Height - Slack;
}
