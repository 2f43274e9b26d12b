using System.Numerics;
using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using static Fieldstand.Game.Content.Templates.HudParts;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The tutorial's phase panel: one big button per farming phase (only the current one shows), a
/// pulsing hand on it, and the progress bar that counts the phase's cells. The bar sits beside the
/// panel rather than in it, because the panel hides while the bar counts.
/// </summary>
internal static class TutorialPanelTemplate
{
    /// <summary>
    /// Cells the harvest asks for: wheat from field 1 for one truck load, which pays for the first shop pad, and
    /// one more stack of it for the press once the shop is open.
    /// </summary>
    public static readonly int HarvestCells =
        (ProduceAssets.TruckLoad + (int)UpgradeTables.PlayerCapacity[0].value) * FieldAssets.HarvestPerProduct[0];

    /// <summary>Three waterings bring a planted cell to ripe: enough for the cells the harvest asks for.</summary>
    public static readonly int WaterCells = 3 * HarvestCells;

    /// <summary>
    /// A planting pass counts every bare cell under the tool, and a cell stays bare until its sprout has grown in,
    /// so the count runs ahead of the cells: a short drive. The seed goes by passes, not cells, and a longer count
    /// over ground already sown could empty the tank before it ends.
    /// </summary>
    public static readonly int SeedCells = HarvestCells;

    private static readonly Vector2 ButtonSize = new(620, 170);

    // Hangs from the top between the counter and the tractor: the lower middle of the screen is where a thumb
    // lands to steer, and a phase button there (DRIVE HOME above all) would be pressed instead.
    private static readonly Vector2 PopupAnchor = new(0.5f, 1f);
    private static readonly Vector2 PopupPosition = new(0, -700);

    public static TutorialPanel Build(SceneObject root, GamePanel hud, HudIcons icons, TutorialChannels channels)
    {
        var bar = ProgressBar(root);
        var panel = Stretch("TutorialPanel", root);
        var popup = At("Popup", panel, PopupAnchor, PopupPosition, ButtonSize);
        var hand = TutorialArt.Hand();
        var rows = new[]
        {
            Row(popup, "SeedButton", "PLANT SEEDS", GamePanelTemplate.PlantColor, icons.Sprout, hand, SeedCells, channels.SeedPhaseDone, hud.plantButton),
            Row(popup, "WaterButton", "WATER CROPS", GamePanelTemplate.WaterColor, icons.Drop, hand, WaterCells, channels.WaterPhaseDone, hud.waterButton),
            Row(popup, "HarvestButton", "HARVEST", GamePanelTemplate.HarvestColor, icons.Wheat, hand, HarvestCells, channels.HarvestPhaseDone, hud.harvestButton),
            Row(popup, "ExitButton", "DRIVE HOME", GamePanelTemplate.HomeColor, icons.Home, hand, 0, null, hud.homeButton),
        };
        var component = panel.AddComponent(new TutorialPanel { FillerBar = bar, _TutorialsOnUI = rows });
        component.popup = popup.Transform;
        // Left as the template has it until the first phase is set: closed.
        popup.Transform.LocalScale = Vector3.Zero;
        panel.SetActive(false);
        return component;
    }

    private static TutorialPanel.TutoCounter Row(SceneObject popup, string name, string caption, Color color, Sprite icon, Sprite hand,
        int required, EventScripts.GameAssets.GameEvents.VoidEvent? onComplete, Button reference)
    {
        var button = WideButton(name, popup, new Vector2(0.5f), Vector2.Zero, ButtonSize, color, caption, icon);
        var handObject = At("ClickHereHand", button.SceneObject, new Vector2(0.75f, 0f), new Vector2(0, -40), new Vector2(150));
        AddImage(handObject, Color.White, hand);
        handObject.AddComponent<ClickHereHand>();
        button.SceneObject.SetActive(false);
        return new TutorialPanel.TutoCounter
        {
            Required = required,
            OnComplete = onComplete,
            referenceButton = reference,
            tutorialButton = button,
        };
    }

    private static Image ProgressBar(SceneObject root)
    {
        var frame = At("TutorialProgress", root, new Vector2(0.5f, 1f), new Vector2(0, -560), new Vector2(640, 64));
        AddImage(frame, Rgb(0x1B2A24, 0.78f), Pill);
        AddImage(Rect("Track", frame, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-28, -24)), Rgb(0xFFFFFF, 0.18f), Pill);
        var fill = AddImage(Rect("Fill", frame, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-28, -24)), Rgb(0x9CCC65), Pill);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        frame.SetActive(false);
        return fill;
    }
}
