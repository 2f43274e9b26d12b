/*
 * Builds a bar from a dark frame and a coloured fill on a world canvas, and returns the
 * FillableProgressImage that holds the fill image.
 */
using System.Numerics;
using _Project.Scripts.UI;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates.Shop;

/// <summary>A rounded progress bar floating over a station, filled from the left.</summary>
internal static class WorldBarTemplate
{
    public static readonly Vector2 Size = new(200f, 34f);

    public static FillableProgressImage Build(string name, SceneObject parent, Vector3 offset, Color fill)
    {
        // The canvas is 12 larger than Size on each axis and the fill 12 smaller than the canvas,
        // so the fill comes out at exactly 200 x 34 with a rim of 6 all round.
        var canvas = WorldLabel.Canvas(name, parent, parent.Transform, offset, Size + new Vector2(12f, 12f));
        AddImage(Stretch("Frame", canvas), Rgb(0x2B2D31, 0.85f), cornerRadius: 17f);
        var inner = Rect("Fill", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-12f, -12f));
        var image = AddImage(inner, fill, cornerRadius: 12f);
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        // Starts empty, so no progress shows before the first update.
        image.FillAmount = 0f;
        return canvas.AddComponent(new FillableProgressImage { progressImage = image });
    }
}
