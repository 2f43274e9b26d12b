using System.Numerics;
using _Project.Scripts.Game.OrderSystem.UI;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Tests.Drive;

namespace Fieldstand.Game.Tests.UI;

/// <summary>
/// Everything the HUD can show at once (a driving player late in the game, mid-tutorial, with ten orders)
/// lies side by side: no element covers another in the portrait window or in a resized one.
/// </summary>
public sealed class HudLayoutTests : DriveSceneTestBase
{
    private static readonly string[] Elements =
    {
        "CompassButton", "SettingsButton", "UpgradesButton", "Money", "WaterGauge", "SeedGauge", "PlayerProgressView",
        "TutorialInfo", "TutorialProgress", "OrdersUIView", "HomeButton", "PlantButton", "WaterButton", "HarvestButton",
    };

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(720, 960)]
    [InlineData(1080, 1920)]
    public void NoHudElementCoversAnother(int width, int height)
    {
        StartGame();
        Pointer.ScreenSize = new Vector2(width, height);
        var rects = Elements.Select(name => (name, rect: Shown(name))).ToList();
        Host.RunFrames(2);
        Assert.Equal(10, UiRoot.OrdersUIView.GetComponentsInChildren<OrderUIElement>().Count);

        var boxes = rects.Select(r => (r.name, box: r.rect.GetScreenQuad().Bounds)).ToList();
        foreach (var (name, box) in boxes)
        {
            Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width && box.Y + box.Height <= height, $"{name} leaves the {width}x{height} window");
        }
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i].box, boxes[j].box), $"{boxes[i].name} covers {boxes[j].name} in a {width}x{height} window");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(720, 960)]
    [InlineData(1080, 1920)]
    public void TheTutorialPhaseButtonStaysAboveWhereTheThumbSteersAndClearOfTheHintGaugesAndModeTiles(int width, int height)
    {
        StartGame();
        Pointer.ScreenSize = new Vector2(width, height);
        // The home tile may sit under it in a narrow window: the phase button presses it anyway.
        var needed = new[] { "TutorialInfo", "TutorialProgress", "WaterGauge", "SeedGauge", "PlantButton", "WaterButton", "HarvestButton" }
            .Select(name => (name, rect: Shown(name))).ToList();
        var button = TutorialPhaseButton();
        Host.RunFrames(1);

        var box = button.GetScreenQuad().Bounds;
        // Screen y grows downward: the whole button lies above the middle of the window.
        Assert.True(box.Y + box.Height < height / 2f, $"the phase button reaches down to {box.Y + box.Height} of {height}");
        foreach (var (name, rect) in needed)
            Assert.False(Overlap(box, rect.GetScreenQuad().Bounds), $"the phase button covers {name} in a {width}x{height} window");
    }

    // The tutorial panel's pop-up, open, with its panel shown.
    private RectTransform TutorialPhaseButton()
    {
        var panel = UiRoot.TutorialPanel;
        panel.SceneObject.SetActive(true);
        var popup = panel.popup!;
        popup.LocalScale = Vector3.One;
        return RectTransform.For(popup.SceneObject);
    }

    private RectTransform Shown(string name)
    {
        var o = UiRoot.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(r => r.SceneObject.Name == name).MinBy(r => Depth(r.SceneObject.Transform))!.SceneObject;
        o.SetActive(true);
        return RectTransform.For(o);
    }

    // The HUD's own element is the one nearest the root: panels below it may reuse a name.
    private static int Depth(Transform t) => t.Parent is null ? 0 : 1 + Depth(t.Parent);

    private static bool Overlap((float X, float Y, float Width, float Height) a, (float X, float Y, float Width, float Height) b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
