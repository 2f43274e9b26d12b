using System.Numerics;
using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using static Fieldstand.Game.Content.Templates.HudParts;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The portrait HUD: compass, money pill and settings across the top, the tank gauges under the
/// money, the tutorial hint below the level bar, and the farming buttons down the right edge.
/// </summary>
internal static class GamePanelTemplate
{
    public static readonly Color PlantColor = Rgb(0x43A047);
    public static readonly Color WaterColor = Rgb(0x1E88E5);
    public static readonly Color HarvestColor = Rgb(0xF57C00);
    public static readonly Color HomeColor = Rgb(0xE53935);
    public static readonly Color WaterFill = Rgb(0x4FC3F7);
    public static readonly Color SeedFill = Rgb(0xFFCA28);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TileSize = new(180, 196);

    // Rows from the top, in reference units: buttons and money, then the tank gauges between the corner
    // buttons, the level bar, the hint, the tutorial's counter, and from there down the order list on the
    // left and the farming buttons on the right, so that no two of them ever cover each other.
    private static readonly Vector2 GaugeSize = new(290, 84);
    private const float GaugeX = 155f;
    private const float GaugeY = -250f;
    private static readonly Vector2 HintSize = new(900, 120);
    private const float HintY = -461f;

    // The farming tiles share the right edge, top to bottom, clear of the tutorial's counter above them. They
    // hang from the top like the rows above, so a wider or shorter window cannot slide them up into those rows.
    private static readonly Vector2 TopRight = new(1f, 1f);
    private const float TileX = -115f;
    private static readonly float[] TileRows = { -698f, -928f, -1158f, -1388f };

    /// <summary>Builds the HUD under the canvas root; the settings button is returned for the UI root to wire.</summary>
    public static (GamePanel Panel, Button SettingsButton) Build(SceneObject root, HudIcons icons)
    {
        var hud = Stretch("GamePanel", root);
        var compass = RoundButton("CompassButton", hud, new Vector2(0, 1), new Vector2(105, -115), 140, Rgb(0x00897B), icons.Disc, icons.Compass);
        var settings = RoundButton("SettingsButton", hud, new Vector2(1, 1), new Vector2(-105, -115), 140, Rgb(0x546E7A), icons.Disc, icons.Gear);
        var upgrades = RoundButton("UpgradesButton", hud, new Vector2(0, 1), new Vector2(105, -285), 140, Rgb(0x8E24AA), icons.Disc, SpriteOf(Textures.Icon(IconShape.Plus, 128, Color.White)));
        // The tutorial reveals the upgrades button when the shop opens.
        upgrades.SceneObject.SetActive(false);

        var (holder, text, vfx) = MoneyPill(hud, icons);
        var water = Gauge("WaterGauge", hud, new Vector2(-GaugeX, GaugeY), icons, icons.Drop, WaterColor, WaterFill);
        var seed = Gauge("SeedGauge", hud, new Vector2(GaugeX, GaugeY), icons, icons.Seeds, Rgb(0x8D6E63), SeedFill);
        var (info, infoText) = TutorialInfo(hud);

        var home = TileButton("HomeButton", hud, TopRight, new Vector2(TileX, TileRows[0]), TileSize, HomeColor, icons.Home, "HOME");
        var plant = TileButton("PlantButton", hud, TopRight, new Vector2(TileX, TileRows[1]), TileSize, PlantColor, icons.Sprout, "PLANT");
        var waterButton = TileButton("WaterButton", hud, TopRight, new Vector2(TileX, TileRows[2]), TileSize, WaterColor, icons.Drop, "WATER");
        var harvest = TileButton("HarvestButton", hud, TopRight, new Vector2(TileX, TileRows[3]), TileSize, HarvestColor, icons.Wheat, "HARVEST");

        var panel = hud.AddComponent(new GamePanel
        {
            compassButton = compass,
            upgradesButton = upgrades,
            tutorialInfo = info,
            tutorialText = infoText,
            moneyHolder = holder,
            moneyText = text,
            moneyVFX = vfx,
            plantButton = plant,
            waterButton = waterButton,
            harvestButton = harvest,
            homeButton = home,
            _WaterFiller = water,
            _SeedFiller = seed,
        });
        return (panel, settings);
    }

    private static (Transform Holder, Text Text, UiParticleBurst Vfx) MoneyPill(SceneObject hud, HudIcons icons)
    {
        var pill = At("Money", hud, Top, new Vector2(0, -115), new Vector2(420, 124));
        AddImage(pill, Rgb(0x1B2A24, 0.78f), Pill);
        AddImage(At("Coin", pill, new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(104)), Color.White, icons.Coin);
        var text = AddText(Rect("Amount", pill, Vector2.Zero, Vector2.One, new Vector2(40, 0), new Vector2(-140, 0)), "0", 72, Color.White, bold: true);
        var vfx = At("MoneyVFX", pill, new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(10)).AddComponent<UiParticleBurst>();
        vfx.Sprite = icons.Coin;
        vfx.Count = 10;
        vfx.StartSize = 56;
        vfx.EndSize = 24;
        vfx.Direction = 270f;
        vfx.Spread = 120f;
        vfx.MinSpeed = 250f;
        vfx.MaxSpeed = 600f;
        vfx.Gravity = -900f;
        return (pill.Transform, text, vfx);
    }

    /// <summary>A tank gauge: the filled bar's parent is the frame, which the HUD shows and hides with the buttons.</summary>
    private static Image Gauge(string name, SceneObject hud, Vector2 position, HudIcons icons, Sprite icon, Color badge, Color fillColor)
    {
        var frame = At(name, hud, Top, position, GaugeSize);
        AddImage(frame, Rgb(0x1B2A24, 0.78f), Pill);
        AddImage(Rect("Track", frame, Vector2.Zero, Vector2.One, new Vector2(38, 0), new Vector2(-104, -28)), Rgb(0xFFFFFF, 0.18f), Pill);
        var fill = AddImage(Rect("Fill", frame, Vector2.Zero, Vector2.One, new Vector2(38, 0), new Vector2(-104, -28)), fillColor, Pill);
        fill.FillMethod = FillMethod.Horizontal;
        var disc = At("Badge", frame, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(96));
        AddImage(disc, badge, icons.Disc);
        Icon(disc, icon, 60, Vector2.Zero);
        return fill;
    }

    private static (SceneObject Box, Text Text) TutorialInfo(SceneObject hud)
    {
        var box = At("TutorialInfo", hud, Top, new Vector2(0, HintY), HintSize);
        AddImage(At("Shadow", box, new Vector2(0.5f), new Vector2(0, -8), HintSize), Shade, Card);
        AddImage(At("Face", box, new Vector2(0.5f), Vector2.Zero, HintSize), Rgb(0xFFFDF5), Card);
        var text = AddText(At("Text", box, new Vector2(0.5f), Vector2.Zero, HintSize - new Vector2(60, 16)), "", 44, Ink, bold: true);
        box.SetActive(false);
        return (box, text);
    }

    private static Sprite SpriteOf(TextureData texture) => new(texture.Name, texture);
}
