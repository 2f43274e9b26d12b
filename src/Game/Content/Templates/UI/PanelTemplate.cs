/*
 * Builds a message popup and puts a panel component of the caller's type T on its root object.
 * Build lays out the backdrop, the card, the header with its title and the message, then hands the
 * backdrop and the card's transform to that component. It adds no buttons itself;
 * SettingsPanelTemplate later hangs two on the leaving panel.
 */
using System.Numerics;
using _Project.Scripts.UI.PanelSystem;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>A popup panel: a dark backdrop over the screen and a rounded card with a title and a message.</summary>
internal static class PanelTemplate
{
    private static readonly Sprite Card = Sprite.RoundedPanel(96, 40, Color.White);

    public static T Build<T>(SceneObject parent, string name, string title, string message) where T : PanelBase, new()
    {
        var panel = Stretch(name, parent);
        var backdrop = AddImage(Stretch("DarkBg", panel), Rgb(0x10281A, 0.9f), raycast: true);
        // SettingsPanelTemplate looks this child up by the name "Popup", so renaming it breaks the
        // leave confirmation.
        var popup = At("Popup", panel, new Vector2(0.5f), Vector2.Zero, new Vector2(860, 620));
        AddImage(popup, Rgb(0xFFFDF5), Card);
        var header = Rect("Header", popup, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -80), new Vector2(-60, 130));
        AddImage(header, Rgb(0x66BB6A), Card);
        AddText(At("Title", header, new Vector2(0.5f), Vector2.Zero, new Vector2(760, 110)), title, 68, Color.White, bold: true);
        AddText(At("Message", popup, new Vector2(0.5f), new Vector2(0, -40), new Vector2(740, 300)), message, 50, Rgb(0x37474F));

        var component = panel.AddComponent<T>();
        component.darkBg = backdrop;
        component.popup = popup.Transform;
        return component;
    }
}
