/*
 * Builds the tutorial dialog as two separate groups on one canvas, the farmer's picture and the
 * speech box, and hands both to a TutorialCanvasManager together with the text component for the
 * message. The picture starts hidden and the message starts empty, so the canvas shows no picture
 * and no words until they are set.
 */
using System.Numerics;
using _Template.TutorialSystem.Scripts.TextTutorial;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using static Fieldstand.Game.Content.Templates.HudParts;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The tutorial's dialog: a canvas of its own over the HUD with the farmer's picture and a speech
/// box beside it. Nothing in it catches touches, so a tap reaches the joystick as well.
/// </summary>
internal static class TutorialDialogTemplate
{
    /// <summary>
    /// Canvases with a lower order are drawn beneath this one; the loading screen's 100 still
    /// covers it.
    /// </summary>
    private const int OverHud = 10;

    public static TutorialCanvasManager Build()
    {
        var root = new SceneObject("TutorialCanvas");
        root.AddComponent<Canvas>().SortOrder = OverHud;

        var picture = At("Character", root, Vector2.Zero, new Vector2(200, 560), new Vector2(330));
        AddImage(At("Badge", picture, new Vector2(0.5f), Vector2.Zero, new Vector2(330)), Rgb(0xFFFDF5), Sprite.RoundedPanel(128, 64, Color.White));
        AddImage(At("Face", picture, new Vector2(0.5f), Vector2.Zero, new Vector2(300)), Color.White, TutorialArt.Farmer());
        picture.SetActive(false);

        var box = At("CharacterAndText", root, new Vector2(0.5f, 0f), new Vector2(150, 560), new Vector2(700, 280));
        // Parts go in back to front: the shadow, 10 units lower, then the bubble over it, then the
        // name tag and the message.
        AddImage(At("Shadow", box, new Vector2(0.5f), new Vector2(0, -10), new Vector2(700, 280)), Shade, Card);
        AddImage(At("Bubble", box, new Vector2(0.5f), Vector2.Zero, new Vector2(700, 280)), Rgb(0xFFFDF5), Card);
        // Anchored to the box's top left corner, so the tag straddles the bubble's upper edge.
        var name = At("Name", box, new Vector2(0f, 1f), new Vector2(150, 0), new Vector2(230, 64));
        AddImage(name, Rgb(0x43A047), Pill);
        AddText(name, "Farmer Jo", 36, Color.White, bold: true);
        var text = AddText(At("Text", box, new Vector2(0.5f), new Vector2(0, -10), new Vector2(640, 220)), "", 44, Ink, bold: true);

        return root.AddComponent(new TutorialCanvasManager { characterAndTextGO = box, textComponent = text, image = picture });
    }
}
