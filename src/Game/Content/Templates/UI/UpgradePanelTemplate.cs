/*
 * Builds an upgrade popup whose height follows the number of upgrades in the list it is given.
 * Build sizes the card and calls Row once per upgrade, and Row in turn uses TextRect and Fit for
 * its two labels and BuyButton for the price button. The finished rows go to a panel component of
 * the caller's type T in list order. The size constants are shared by these steps, so changing one
 * moves the rows, the labels and the button together.
 */
using System.Numerics;
using _Project.Scripts.Game.UpgradeSystem.Data;
using _Project.Scripts.Game.UpgradeSystem.UI;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using Fieldstand.Game.Content.Assets;
using static Fieldstand.Game.Content.Templates.HudParts;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// An upgrade popup: a titled card with one row per upgrade of its list (badge, stat name, "Level {0}"
/// and a buy button with the price) and a round close button in its corner.
/// </summary>
internal static class UpgradePanelTemplate
{
    /// <summary>
    /// Together with RowGap this gives the 194-unit step used for both the popup's height and each
    /// row's position.
    /// </summary>
    private const float RowHeight = 170f;
    private const float RowGap = 24f;
    private const float PopupWidth = 900f;
    /// <summary>
    /// Leaves a margin of 40 on each side of the popup.
    /// </summary>
    private const float RowWidth = PopupWidth - 80f;
    private const float BuyWidth = 250f;
    /// <summary>
    /// Measured from the row's right edge to the button's centre, so a button 250 wide stops 25
    /// short of the edge.
    /// </summary>
    private const float BuyInset = 150f;

    // The name and level run from beside the badge to a clear gap before the buy button, and shrink to fit there.
    private const float TextLeft = 160f;
    /// <summary>
    /// Measured from the row's left edge: 820 - 150 - 125 - 30 = 515, which gives the labels 355
    /// units from TextLeft.
    /// </summary>
    private const float TextRight = RowWidth - BuyInset - BuyWidth / 2f - 30f;
    private static readonly Color BuyColor = Rgb(0x43A047);

    public static T Build<T>(SceneObject root, string name, string title, UpgradeDatabase list, UIElementType rowType, HudIcons icons)
        where T : UpgradesPanel, new()
    {
        var panel = Stretch(name, root);
        var backdrop = AddImage(Stretch("DarkBg", panel), Rgb(0x10281A, 0.9f), raycast: true);
        // The fixed 260 covers the 200 above the first row and, with the last row's unused gap, 84
        // below the last. Three upgrades give 260 + 3 * 194 = 842; an empty list gives a card with
        // no rows.
        var height = 260f + list.upgrades.Length * (RowHeight + RowGap);
        var popup = At("Popup", panel, new Vector2(0.5f), new Vector2(0, 40), new Vector2(PopupWidth, height));
        AddImage(At("Shadow", popup, new Vector2(0.5f), new Vector2(0, -14), new Vector2(PopupWidth, height)), Shade, Card);
        AddImage(Stretch("Card", popup), Rgb(0xFFFDF5), Card);
        var header = Rect("Header", popup, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -90), new Vector2(-60, 140));
        AddImage(header, Rgb(0x8E24AA), Card);
        AddText(At("Title", header, new Vector2(0.5f), Vector2.Zero, new Vector2(640, 120)), title, 70, Color.White, bold: true);
        var close = RoundButton("CloseButton", popup, new Vector2(1, 1), new Vector2(-20, -20), 120, Rgb(0xE53935), icons.Disc, icons.Close);

        // Row i shows upgrade i of the list, and all rows share the one rowType.
        var rows = new UpgradeUIElement[list.upgrades.Length];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = Row(popup, list.upgrades[i], rowType, -200f - i * (RowHeight + RowGap), icons);

        var component = panel.AddComponent(new T { upgrades = rows, closeButton = close });
        component.darkBg = backdrop;
        component.popup = popup.Transform;
        return component;
    }

    /// <summary>
    /// Takes y as the row's top edge, counted down from the popup's top, and subtracts half the
    /// height to get the centre: the first row's -200 becomes -285.
    /// </summary>
    private static UpgradeUIElement Row(SceneObject popup, UpgradeData upgrade, UIElementType rowType, float y, HudIcons icons)
    {
        // The label and badge colour come from the upgrade's type, while the icon comes from the
        // upgrade itself and may be null, which leaves a bare badge.
        var look = UpgradeLooks.For(upgrade.upgradeType);
        var row = Rect(upgrade.upgradeType + "Row", popup, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, y - RowHeight / 2f), new Vector2(RowWidth - PopupWidth, RowHeight));
        AddImage(row, Rgb(0xEEF5E6), Card);
        var badge = At("Badge", row, new Vector2(0, 0.5f), new Vector2(85, 0), new Vector2(120));
        AddImage(badge, look.Color, icons.Disc);
        if (upgrade.icon is not null) Icon(badge, upgrade.icon, 76, Vector2.Zero);
        Fit(AddText(TextRect("Name", row, 0.5f, 1f, -4f), look.Label, 50, Ink, bold: true, alignment: TextAnchor.MiddleLeft));
        var level = Fit(AddText(TextRect("Level", row, 0f, 0.5f, 4f), "Level 1", 40, Rgb(0x607D8B), alignment: TextAnchor.MiddleLeft));
        var button = BuyButton(row, icons);
        return row.AddComponent(new UpgradeUIElement { levelText = level, _upgradeButton = button, uiElementType = rowType });
    }

    // Half the row's height, between TextLeft and TextRight.
    private static SceneObject TextRect(string name, SceneObject row, float bottom, float top, float y) =>
        Rect(name, row, new Vector2(0, bottom), new Vector2(1, top), new Vector2((TextLeft + TextRight) / 2f - RowWidth / 2f, y), new Vector2(TextRight - TextLeft - RowWidth, 0));

    /// <summary>
    /// Reads the font size already set on the text, so it has to run after AddText; the name may
    /// shrink from 50 to 30 and the level from 40 to 24.
    /// </summary>
    private static Text Fit(Text text)
    {
        text.Wrap = false;
        text.AutoFit = true;
        text.MinFontSize = text.FontSize * 0.6f;
        return text;
    }

    /// <summary>
    /// The shadow is added before the face so that it lies under it, and only the face is set to
    /// take touches. Coin and price are both given the button, as the face is through
    /// TargetGraphic.
    /// </summary>
    private static UpgradeButton BuyButton(SceneObject row, HudIcons icons)
    {
        var size = new Vector2(BuyWidth, 110);
        var o = At("BuyButton", row, new Vector2(1, 0.5f), new Vector2(-BuyInset, 0), size);
        AddImage(At("Shadow", o, new Vector2(0.5f), new Vector2(0, -8), size), Shade, Pill);
        var face = AddImage(At("Face", o, new Vector2(0.5f), Vector2.Zero, size), BuyColor, Pill, raycast: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        Icon(o, icons.Coin, 70, new Vector2(-78, 0), button);
        var price = AddText(At("Price", o, new Vector2(0.5f), new Vector2(30, 0), new Vector2(170, 100)), "0", 50, Color.White, bold: true);
        price.Tint = button;
        return o.AddComponent(new UpgradeButton { button = button, priceText = price });
    }
}
