/*
 * Assembles the settings popup from UiParts and HudParts pieces and wires its controls into one
 * SettingsPanel component. Build lays out the card, makes the three switches through Row, then has
 * AddConfirmButtons put two more buttons on the leaving panel it was given. That panel must
 * therefore be built first, and the component holds both its own buttons and the ones that sit on
 * the other popup.
 */
using System.Numerics;
using _Project.Scripts.UI;
using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Game.Content.Art;
using static Fieldstand.Game.Content.Templates.HudParts;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The settings popup (three switches, a close button and a leave button) and the leave
/// confirmation it opens, which gains its stay and leave buttons here.
/// </summary>
internal static class SettingsPanelTemplate
{
    public static SettingsPanel Build(SceneObject root, HudIcons icons, LeavingPanel leaving)
    {
        var panel = Stretch("SettingsPanel", root);
        var backdrop = AddImage(Stretch("DarkBg", panel), Rgb(0x10281A, 0.9f), raycast: true);
        var popup = At("Popup", panel, new Vector2(0.5f), new Vector2(0, 40), new Vector2(880, 920));
        // The popup object has no image of its own: shadow and card are its children, and the
        // shadow is added first so that the card covers all but its lower 14 units.
        AddImage(At("Shadow", popup, new Vector2(0.5f), new Vector2(0, -14), new Vector2(880, 920)), Shade, Card);
        AddImage(Stretch("Card", popup), Rgb(0xFFFDF5), Card);
        var header = Rect("Header", popup, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -90), new Vector2(-60, 140));
        AddImage(header, Rgb(0x66BB6A), Card);
        AddText(At("Title", header, new Vector2(0.5f), Vector2.Zero, new Vector2(700, 120)), "Settings", 76, Color.White, bold: true);
        var close = RoundButton("CloseButton", popup, new Vector2(1, 1), new Vector2(-20, -20), 120, Rgb(0xE53935), icons.Disc, icons.Close);

        // The heights are row centres measured from the popup's centre. They step by 165, so rows
        // 140 tall leave gaps of 25.
        var sound = Row(popup, "Sound", 210, icons, icons.Speaker, Rgb(0x29B6F6));
        var music = Row(popup, "Music", 45, icons, icons.Note, Rgb(0xAB47BC));
        var vibration = Row(popup, "Vibration", -120, icons, icons.Phone, Rgb(0xFFA726));
        var leave = WideButton("LeaveButton", popup, new Vector2(0.5f), new Vector2(0, -300), new Vector2(560, 130), Rgb(0xE53935), "Leave Game", icons.Door);

        // Each call adds a fresh pair of buttons, so a leaving panel should pass through here
        // once.
        var (yes, no) = AddConfirmButtons(leaving);
        var component = panel.AddComponent(new SettingsPanel
        {
            closeButton = close,
            leaveButton = leave,
            yesButton = yes,
            noButton = no,
            leavingPanel = leaving,
            soundsToggle = sound,
            musicToggle = music,
            vibrationToggle = vibration,
        });
        component.darkBg = backdrop;
        component.popup = popup.Transform;
        return component;
    }

    private static UIToggleButtonElement Row(SceneObject popup, string label, float y, HudIcons icons, Sprite icon, Color badge)
    {
        var row = At(label + "Row", popup, new Vector2(0.5f), new Vector2(0, y), new Vector2(760, 140));
        AddImage(row, Rgb(0xEEF5E6), Card);
        var disc = At("Badge", row, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(100));
        AddImage(disc, badge, icons.Disc);
        Icon(disc, icon, 64, Vector2.Zero);
        // The label stretches with the row: 760 - 360 leaves 400 units, shifted 20 left, so it
        // runs from 160 to 560, clear of the badge that ends at 130.
        AddText(Rect("Label", row, Vector2.Zero, Vector2.One, new Vector2(-20, 0), new Vector2(-360, 0)), label, 56, Ink, bold: true,
            alignment: Fieldstand.Engine.UI.TextAnchor.MiddleLeft);
        return Toggle(label + "Toggle", row, new Vector2(1, 0.5f), new Vector2(-130, 0), icons.Disc);
    }

    private static (Fieldstand.Engine.UI.Button Yes, Fieldstand.Engine.UI.Button No) AddConfirmButtons(LeavingPanel leaving)
    {
        // The lookup relies on the child name PanelTemplate gives its card; without a "Popup"
        // child this line throws.
        var popup = leaving.SceneObject.Transform.Find("Popup")!.SceneObject;
        // The centres sit 195 either side of the middle and each button is 340 wide, which leaves
        // 50 units between them.
        var no = WideButton("NoButton", popup, new Vector2(0.5f, 0f), new Vector2(-195, 100), new Vector2(340, 120), Rgb(0x78909C), "Stay");
        var yes = WideButton("YesButton", popup, new Vector2(0.5f, 0f), new Vector2(195, 100), new Vector2(340, 120), Rgb(0xE53935), "Leave");
        return (yes, no);
    }
}
