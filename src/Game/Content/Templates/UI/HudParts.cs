using System.Numerics;
using _Project.Scripts.UI;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>Builders for the HUD's and the settings' controls: icon buttons, labelled buttons, gauges and switches.</summary>
internal static class HudParts
{
    /// <summary>The rounded shape of buttons, pills and tracks, sliced so that any size keeps round ends.</summary>
    public static readonly Sprite Pill = Sprite.RoundedPanel(128, 60, Color.White);
    public static readonly Sprite Card = Sprite.RoundedPanel(128, 36, Color.White);

    public static readonly Color Ink = Rgb(0x263238);
    public static readonly Color Shade = Rgb(0x000000, 0.35f);

    /// <summary>A round button with a white icon; the icon greys with the button.</summary>
    public static Button RoundButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, float size, Color color, Sprite disc, Sprite icon)
    {
        // The shadow sits inside the button's object so that hiding the button hides it too.
        var o = At(name, parent, anchor, position, new Vector2(size));
        AddImage(At("Shadow", o, new Vector2(0.5f), new Vector2(0, -8), new Vector2(size)), Shade, disc);
        var image = AddImage(At("Face", o, new Vector2(0.5f), Vector2.Zero, new Vector2(size)), color, disc, raycast: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        Icon(o, icon, size * 0.6f, Vector2.Zero, button);
        return button;
    }

    /// <summary>A rounded square button with an icon over a short caption.</summary>
    public static Button TileButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite icon, string caption)
    {
        var o = At(name, parent, anchor, position, size);
        AddImage(At("Shadow", o, new Vector2(0.5f), new Vector2(0, -10), size), Shade, Card);
        var image = AddImage(At("Face", o, new Vector2(0.5f), Vector2.Zero, size), color, Card, raycast: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        Icon(o, icon, size.X * 0.58f, new Vector2(0, size.Y * 0.12f), button);
        var label = AddText(At("Caption", o, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(size.X, 50)), caption, 34, Color.White, bold: true);
        label.Tint = button;
        return button;
    }

    /// <summary>
    /// A wide labelled button, used for confirmations and the tutorial's phases. The caption keeps to the part of the
    /// pill right of the icon, inside its round ends, and shrinks to fit there rather than run under the icon.
    /// </summary>
    public static Button WideButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, Sprite? icon = null)
    {
        var o = At(name, parent, anchor, position, size);
        AddImage(At("Shadow", o, new Vector2(0.5f), new Vector2(0, -8), size), Shade, Pill);
        var image = AddImage(At("Face", o, new Vector2(0.5f), Vector2.Zero, size), color, Pill, raycast: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        var left = -size.X * 0.5f + size.Y * 0.35f;
        var right = size.X * 0.5f - size.Y * 0.35f;
        if (icon is not null)
        {
            var iconSize = size.Y * 0.62f;
            var iconX = -size.X * 0.5f + size.Y * 0.6f;
            Icon(o, icon, iconSize, new Vector2(iconX, 0), button);
            left = iconX + iconSize * 0.5f + size.Y * 0.1f;
        }
        var label = AddText(At("Caption", o, new Vector2(0.5f), new Vector2((left + right) * 0.5f, 0), new Vector2(right - left, size.Y)), caption,
            size.Y * 0.42f, Color.White, bold: true);
        label.Tint = button;
        label.Wrap = false;
        label.AutoFit = true;
        label.MinFontSize = size.Y * 0.25f;
        return button;
    }

    public static Image Icon(SceneObject parent, Sprite icon, float size, Vector2 position, IGraphicTint? tint = null)
    {
        var image = AddImage(At("Icon", parent, new Vector2(0.5f), position, new Vector2(size)), Color.White, icon);
        image.Tint = tint;
        return image;
    }

    /// <summary>An on/off switch: a grey pill track, a green fill over it and a white knob that is the button.</summary>
    public static UIToggleButtonElement Toggle(string name, SceneObject parent, Vector2 anchor, Vector2 position, Sprite disc)
    {
        var track = At(name, parent, anchor, position, new Vector2(200, 100));
        AddImage(track, Rgb(0xB0BEC5), Pill);
        var fill = AddImage(Stretch("Fill", track), Rgb(0x43A047), Pill);
        fill.FillMethod = FillMethod.Horizontal;
        var knob = At("Knob", track, new Vector2(0.5f), Vector2.Zero, new Vector2(86));
        var face = AddImage(knob, Color.White, disc, raycast: true);
        var button = knob.AddComponent<Button>();
        button.TargetGraphic = face;
        var toggle = track.AddComponent<UIToggleButtonElement>();
        toggle.fillImage = fill;
        toggle.circleButton = button;
        return toggle;
    }
}
