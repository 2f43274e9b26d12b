/*
 * Starts the game scene at four window sizes and compares the on-screen boxes of HUD parts,
 * upgrade rows and labels pinned over the 3D view. Each test starts the game, sets the pointer's
 * screen size, forces the parts it needs visible, and runs frames or seconds before reading any
 * box, since a box read earlier could still reflect the old size or state. Boxes are X, Y, Width
 * and Height in window pixels with y growing downward, and Overlap decides whether two of them
 * collide. Tests that depend on where the player stands steer there first and release the stick
 * before measuring.
 */
using System.Numerics;
using _Project.Scripts.Game;
using _Project.Scripts.Game.OrderSystem.UI;
using _Project.Scripts.Game.Stations;
using _Project.Scripts.Game.UpgradeSystem.UI;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Scenes;
using Fieldstand.Game.Content.Templates;
using Fieldstand.Game.Tests.Drive;

namespace Fieldstand.Game.Tests.UI;

/// <summary>
/// Everything the HUD can show at once (a driving player late in the game, mid-tutorial, with ten orders)
/// lies side by side: no element covers another in the portrait window or in a resized one.
/// </summary>
public sealed class HudLayoutTests : DriveSceneTestBase
{
    /// <summary>
    /// Scene object names that Shown looks up under the UI root. A name with no match makes the
    /// test throw instead of being skipped, so renaming a HUD object means changing it here too.
    /// </summary>
    private static readonly string[] Elements =
    {
        "CompassButton", "SettingsButton", "UpgradesButton", "Money", "WaterGauge", "SeedGauge", "PlayerProgressView",
        "TutorialInfo", "TutorialProgress", "OrdersUIView", "HomeButton", "PlantButton", "WaterButton", "HarvestButton",
    };

    // The HUD's top rows, which labels over the 3D view pass under from some spots.
    private static readonly string[] TopRow = { "CompassButton", "SettingsButton", "UpgradesButton", "Money", "PlayerProgressView" };

    // Where the farmer stands to work the wheat storage and the press.
    private static readonly (string Place, Vector3 Spot) Storage = ("the wheat storage", GameLayout.WheatStorage + new Vector3(0f, 0f, -1.5f));
    private static readonly (string Place, Vector3 Spot) Press = ("the press", GameLayout.PressMachineInput + new Vector3(0f, 0f, 1.2f));

    /// <summary>
    /// Puts the whole HUD on screen at once, then checks that each box stays inside the window and
    /// that no two boxes collide.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(720, 960)]
    [InlineData(1080, 1920)]
    public void NoHudElementCoversAnother(int width, int height)
    {
        StartGame();
        Pointer.ScreenSize = new Vector2(width, height);
        // ToList matters here: Shown switches each element on as it is called, and a lazy query
        // would do that only after the frames below had run.
        var rects = Elements.Select(name => (name, rect: Shown(name))).ToList();
        Host.RunFrames(2);
        // Makes sure the order list is at the full length the test is about; a shorter list would
        // take less room and could hide a collision.
        Assert.Equal(10, UiRoot.OrdersUIView.GetComponentsInChildren<OrderUIElement>().Count);

        var boxes = rects.Select(r => (r.name, box: r.rect.GetScreenQuad().Bounds)).ToList();
        foreach (var (name, box) in boxes)
        {
            Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width && box.Y + box.Height <= height, $"{name} leaves the {width}x{height} window");
        }
        // Starting j at i + 1 compares each pair once and never a box with itself: 14 elements
        // give 91 comparisons.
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
        // Opened after the other elements are shown, so the frame below lays all of them out
        // together.
        var button = TutorialPhaseButton();
        Host.RunFrames(1);

        var box = button.GetScreenQuad().Bounds;
        // Screen y grows downward: the whole button lies above the middle of the window.
        Assert.True(box.Y + box.Height < height / 2f, $"the phase button reaches down to {box.Y + box.Height} of {height}");
        // The rectangles were collected before the frame ran, but their boxes are read only here,
        // so they reflect the new window size.
        foreach (var (name, rect) in needed)
            Assert.False(Overlap(box, rect.GetScreenQuad().Bounds), $"the phase button covers {name} in a {width}x{height} window");
    }

    /// <summary>
    /// Measures the caption, icon and face of each row in the tutorial pop-up, with all the rows
    /// switched on together.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(720, 960)]
    [InlineData(1080, 1920)]
    public void EachPhaseButtonsCaptionKeepsClearOfItsIconAndShrinksToFitInsideThePill(int width, int height)
    {
        StartGame();
        Pointer.ScreenSize = new Vector2(width, height);
        var popup = TutorialPhaseButton();
        var rows = popup.SceneObject.Transform.Children.Select(c => c.SceneObject).ToList();
        foreach (var row in rows) row.SetActive(true);
        Host.RunFrames(1);

        // Guards the loop below, which would pass without checking anything if the pop-up had no
        // children.
        Assert.Equal(4, rows.Count);
        foreach (var row in rows)
        {
            var caption = Part(row, "Caption");
            // The boxes below belong to the caption's rectangle, not to its letters. They say
            // something about the visible text only while it stays on one line and shrinks to fit,
            // so that is checked first. A missing Text component fails the same pattern.
            Assert.True(caption.GetComponent<Text>() is { AutoFit: true, Wrap: false }, $"{row.Name}'s caption does not shrink to fit");
            var box = caption.GetScreenQuad().Bounds;
            AssertInside(box, Part(row, "Face").GetScreenQuad().Bounds, $"{row.Name}'s caption");
            Assert.False(Overlap(box, Part(row, "Icon").GetScreenQuad().Bounds), $"{row.Name}'s caption runs under its icon in a {width}x{height} window");
        }
    }

    /// <summary>
    /// Opens the player, tractor and worker upgrade panels and checks, row by row, the horizontal
    /// space between the texts and the price button.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(720, 960)]
    [InlineData(1080, 1920)]
    public void EveryUpgradeRowsNameAndLevelKeepAGapBeforeItsPriceButton(int width, int height)
    {
        StartGame();
        Pointer.ScreenSize = new Vector2(width, height);
        var panels = new UpgradesPanel[] { UiRoot.PlayerUpgradesPanel, UiRoot.TractorUpgradesPanel }.Concat(UiRoot.WorkersPanels).ToList();
        var rows = new List<UpgradeUIElement>();
        foreach (var panel in panels)
        {
            // Rows are collected only after their panel has been shown and given a second to run.
            // The loop closes no panel, and measuring waits until all of them have been opened.
            panel.ShowPanel();
            Host.RunSeconds(1f);
            rows.AddRange(panel.Rows);
        }

        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var button = row.UpgradeButton.Button.TargetGraphic!.RectTransform.GetScreenQuad().Bounds;
            // The gap scales with the window width: 10 pixels at 1080, about 6.7 at 720 and 5 at
            // 540.
            var gap = 10f * width / 1080f;
            foreach (var part in new[] { "Name", "Level" })
            {
                var text = Part(row.SceneObject, part);
                Assert.True(text.GetComponent<Text>() is { AutoFit: true, Wrap: false }, $"{row.SceneObject.Name}'s {part} does not shrink to fit");
                var box = text.GetScreenQuad().Bounds;
                // Only the horizontal direction is compared: the text's right edge plus the gap
                // must not pass the left edge of the button's graphic.
                Assert.True(box.X + box.Width + gap <= button.X, $"{row.SceneObject.Name}'s {part} reaches {box.X + box.Width}, its button starts at {button.X} in a {width}x{height} window");
            }
        }
    }

    /// <summary>
    /// Drives the tractor onto the refill pad and compares the bar shown there with the whole HUD
    /// while the refill is still going on.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(720, 960)]
    [InlineData(1080, 1920)]
    public void TheRefillBarSeenThroughTheRefillCameraLiesClearOfTheHud(int width, int height)
    {
        StartGame();
        Pointer.ScreenSize = new Vector2(width, height);
        // With both tanks empty the refill has the most to do, so it is still running after the
        // one-second camera wait; the second IsRefilling check confirms that.
        Content.Assets.GameData.CurrentWaterAmount = 0;
        Content.Assets.GameData.CurrentSeedAmount = 0;
        var area = World.FindFirst<global::RefillerArea>()!;
        Assert.True(WalkIntoField1());
        Release();
        var pad = GameLayout.RefillArea;
        // The first waypoint lines the tractor up with the pad's X at Z 30, and the second takes
        // it onto the pad. Steering ends as soon as the refill starts.
        Assert.True(SteerThrough(() => TractorAt, () => area.IsRefilling, 900, new Vector3(pad.X, 0f, 30f), pad));
        Release();
        // The camera blends over to the refill camera; the bar then stands still on screen.
        Host.RunSeconds(1f);
        Assert.True(area.IsRefilling);
        var shownHud = Elements.Select(name => (name, rect: Shown(name))).ToList();
        Host.RunFrames(1);

        var bar = RectTransform.For(area._CanvasObject).GetScreenQuad().Bounds;
        Assert.True(bar.Y > 0 && bar.Y + bar.Height < height, $"the refill bar stands at {bar.Y} of {height}");
        foreach (var (name, rect) in shownHud)
            Assert.False(Overlap(bar, rect.GetScreenQuad().Bounds), $"the refill bar covers {name} in a {width}x{height} window");
    }

    /// <summary>
    /// Checks the Farmer upgrade mat and its sign from the starting position, without moving the
    /// player, against the window's edges and the order list.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(720, 960)]
    [InlineData(1080, 1920)]
    public void TheFarmerMatAndItsSignStandInViewClearOfTheOrderListWhereTheGameStarts(int width, int height)
    {
        StartGame();
        Pointer.ScreenSize = new Vector2(width, height);
        var orders = Shown("OrdersUIView");
        Host.RunSeconds(1f);

        var area = World.FindAll<UpgradeArea>().Single(a => a.upgradeType == UpgradeArea.UpgradeAreaType.Player);
        var camera = RenderQueue.Of(World).MainCamera!;
        // The mat lies in the 3D world and has no screen rectangle, so four points on its rim, one
        // radius from the centre along X and Z, are projected through the main camera. The
        // smallest and largest coordinates of those points form its box.
        var rim = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ }
            .Select(d => camera.WorldToScreenPoint(area.Transform.Position + d * UpgradeAreaTemplate.Radius)).ToList();
        // The tuple uses the same field names as a rectangle's bounds, so the mat and the sign can
        // go through the same checks.
        var mat = (X: rim.Min(p => p.X), Y: rim.Min(p => p.Y), Width: rim.Max(p => p.X) - rim.Min(p => p.X), Height: rim.Max(p => p.Y) - rim.Min(p => p.Y));
        var sign = RectTransform.For(area.SceneObject.GetComponentsInChildren<Canvas>().Single().SceneObject).GetScreenQuad().Bounds;
        var list = orders.GetScreenQuad().Bounds;
        foreach (var (name, box) in new[] { ("mat", mat), ("sign", sign) })
        {
            Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width && box.Y + box.Height <= height, $"the Farmer {name} is out of view in a {width}x{height} window");
            Assert.False(Overlap(box, list), $"the order list covers the Farmer {name} in a {width}x{height} window");
        }
    }

    /// <summary>
    /// Walks to the two work spots and checks the price labels of the locked field extensions
    /// against the HUD's top rows.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(720, 960)]
    [InlineData(1080, 1920)]
    public void TheFieldPadsAmountsShowClearOfTheHudsTopRowsFromTheStorageAndThePress(int width, int height)
    {
        StartGame();
        Pointer.ScreenSize = new Vector2(width, height);
        var top = TopRow.Select(name => (name, rect: Shown(name))).ToList();
        // The price is kept because it identifies the pad in the loop below, where 250 and 600
        // name the pad expected in view. If a pad's price changes, those numbers must follow, as
        // the in-view check runs only on a match.
        var labels = World.FindAll<UnlockableArea>().Where(a => a.IsFieldExtension())
            .Select(a => (price: a.Price, rect: RectTransform.For(a.LockedObject.GetComponentsInChildren<Canvas>().Single().SceneObject))).ToList();
        Assert.Equal(2, labels.Count);

        // From each spot the pad nearest it is in view.
        foreach (var (place, spot, near) in new[] { (Storage.Place, Storage.Spot, 250), (Press.Place, Press.Spot, 600) })
        {
            WalkTo(place, spot);
            Host.RunSeconds(1f);
            foreach (var (price, rect) in labels)
            {
                var box = rect.GetScreenQuad().Bounds;
                if (price == near)
                    Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width && box.Y + box.Height <= height, $"the {price} pad's amount is out of view from {place} in a {width}x{height} window");
                // Both labels are checked from both spots, not only the near one; a label that
                // lies off screen simply overlaps nothing.
                foreach (var (name, hud) in top)
                    Assert.False(Overlap(box, hud.GetScreenQuad().Bounds), $"the {price} pad's amount is under {name} from {place} in a {width}x{height} window");
            }
        }
    }

    /// <summary>
    /// Checks the fading of floating labels in both directions: a label under the top row must be
    /// at the see-through alpha, and one clear of it must be fully opaque.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(720, 960)]
    [InlineData(1080, 1920)]
    public void EveryFloatingLabelUnderTheHudsTopRowIsSeeThroughAndEveryOtherIsFullyShown(int width, int height)
    {
        StartGame();
        Pointer.ScreenSize = new Vector2(width, height);
        var top = TopRow.Select(name => (name, rect: Shown(name))).ToList();
        // The labels pinned over the 3D view that draw beneath the HUD: the pads' amounts and the mats' and areas' signs.
        var hudOrder = UiRoot.GetComponent<Canvas>()!.SortOrder;
        // Without any labels the loops below would pass with nothing checked.
        Assert.NotEmpty(FloatingLabels(hudOrder));

        foreach (var (place, spot) in new[] { ("the spawn", GameLayout.PlayerSpawn), (Storage.Place, Storage.Spot), (Press.Place, Press.Spot) })
        {
            if (spot != GameLayout.PlayerSpawn) WalkTo(place, spot);
            Host.RunSeconds(1f);
            // From these spots no label stands over the farmer, so only the HUD makes one give way.
            foreach (var canvas in FloatingLabels(hudOrder))
            {
                var box = RectTransform.For(canvas.SceneObject).GetScreenQuad().Bounds;
                // An element hidden again since Shown switched it on covers nothing, so it does
                // not count as a reason for a label to fade.
                var under = top.Where(t => t.rect.SceneObject.ActiveInHierarchy && Overlap(box, t.rect.GetScreenQuad().Bounds)).Select(t => t.name).ToList();
                var alpha = CanvasGroup.Resolve(canvas.SceneObject).Alpha;
                var what = $"{PathOf(canvas.SceneObject.Transform)} from {place} in a {width}x{height} window";
                // The faded value is compared within 0.01, but a label in the clear must be at
                // exactly 1, so even a slight leftover fade fails.
                if (under.Count > 0)
                    Assert.True(Math.Abs(alpha - FloatingLabelGivesWay.SeeThroughAlpha) < 0.01f, $"{what} covers {string.Join(", ", under)} at alpha {alpha}");
                else
                    Assert.True(alpha == 1f, $"{what} is clear of the HUD's top row but shows at alpha {alpha}");
            }
        }
    }

    // Up the yard to the spot's level, then across to it: the press's shelf is fed from its north side.
    private void WalkTo(string place, Vector3 spot)
    {
        // The farmer's height is set to zero so that only ground distance counts, and arriving
        // within 0.5 of the spot is enough. Running out of the 1800 budget fails the test with the
        // place's name.
        Assert.True(SteerThrough(() => Player.Transform.Position, () => Vector3.Distance(Player.Transform.Position with { Y = 0f }, spot) < 0.5f, 1800, new Vector3(0f, 0f, spot.Z), spot), $"never reached {place}");
        Release();
    }

    /// <summary>
    /// Queried afresh at each spot, because only labels that are active at that moment count. The
    /// sort order test leaves out canvases drawn level with or above the HUD.
    /// </summary>
    private List<Canvas> FloatingLabels(int hudOrder) =>
        World.FindAll<Canvas>().Where(c => c.Mode == CanvasMode.FollowWorldPoint && c.IsActiveAndEnabled && c.SortOrder < hudOrder).ToList();

    private static RectTransform Part(SceneObject o, string name) =>
        o.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == name);

    /// <summary>
    /// Each edge may stick out by up to half a pixel, which absorbs rounding in the layout.
    /// </summary>
    private static void AssertInside((float X, float Y, float Width, float Height) inner, (float X, float Y, float Width, float Height) outer, string what) =>
        Assert.True(inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f,
            $"{what} leaves its button");

    // The tutorial panel's pop-up, open, with its panel shown.
    private RectTransform TutorialPhaseButton()
    {
        // Shows the panel and sets the pop-up to full scale directly, so its box has its final
        // size without playing through the tutorial to open it.
        var panel = UiRoot.TutorialPanel;
        panel.SceneObject.SetActive(true);
        var popup = panel.popup!;
        popup.LocalScale = Vector3.One;
        return RectTransform.For(popup.SceneObject);
    }

    private RectTransform Shown(string name)
    {
        // Inactive objects are searched too, since many HUD parts may be hidden at the start. Only
        // the element found is switched on, not its parents.
        var o = UiRoot.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(r => r.SceneObject.Name == name).MinBy(r => Depth(r.SceneObject.Transform))!.SceneObject;
        o.SetActive(true);
        return RectTransform.For(o);
    }

    /// <summary>
    /// Builds the path from the root down, such as Root/Area/Sign, so a failure message tells apart
    /// labels that share a name.
    /// </summary>
    private static string PathOf(Transform t) => t.Parent is null ? t.SceneObject.Name : PathOf(t.Parent) + "/" + t.SceneObject.Name;

    // The HUD's own element is the one nearest the root: panels below it may reuse a name.
    private static int Depth(Transform t) => t.Parent is null ? 0 : 1 + Depth(t.Parent);

    /// <summary>
    /// Boxes collide only if they overlap by more than half a pixel both across and down. With a
    /// spanning X 0 to 100, b starting at 99.5 merely touches it, while b starting at 99 overlaps
    /// it across.
    /// </summary>
    private static bool Overlap((float X, float Y, float Width, float Height) a, (float X, float Y, float Width, float Height) b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
