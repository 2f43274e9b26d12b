using System.Numerics;
using _Project.Scripts.Game.StarSystem;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using static Fieldstand.Game.Content.Templates.HudParts;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The level bar under the HUD's top row: the star icon the flying stars aim at, a gold bar with the star
/// count over it and the level on the right.
/// </summary>
internal static class ProgressBarTemplate
{
    public static readonly Vector2 Position = new(0, -350);
    private static readonly Vector2 Size = new(600, 88);

    public static PlayerProgressView Build(SceneObject root, ProgressIcons icons)
    {
        var holder = At("PlayerProgressView", root, new Vector2(0.5f, 1f), Position, Size);
        AddImage(holder, Rgb(0x1B2A24, 0.78f), Pill);
        var trackRect = Rect("Track", holder, Vector2.Zero, Vector2.One, new Vector2(-20, 0), new Vector2(-260, -34));
        AddImage(trackRect, Rgb(0xFFFFFF, 0.18f), Pill);
        var fill = AddImage(Rect("Fill", holder, Vector2.Zero, Vector2.One, new Vector2(-20, 0), new Vector2(-260, -34)), Rgb(0xFFCA28), Pill);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var progress = AddText(Rect("Progress", holder, Vector2.Zero, Vector2.One, new Vector2(-20, 0), new Vector2(-260, 0)), "0/0", 44, Color.White, bold: true);
        var level = AddText(At("Level", holder, new Vector2(1, 0.5f), new Vector2(-85, 0), new Vector2(170, 80)), "LEVEL 1", 40, Rgb(0xFFE082), bold: true);
        var star = AddImage(At("StarImage", holder, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(120)), Color.White, icons.Star);
        return holder.AddComponent(new PlayerProgressView { levelText = level, progressText = progress, progressFill = fill, starImage = star });
    }

    /// <summary>The flying star the star manager lends from its pool.</summary>
    public static Template FlyingStar(ProgressIcons icons) => new("StarUI", () =>
    {
        var o = new SceneObject("StarUI");
        RectTransform.For(o).SizeDelta = new Vector2(90);
        AddImage(o, Color.White, icons.Star);
        return o;
    });
}
