/*
 * Paints the debug console over the frame from state that other objects own. Draw takes the
 * console and the pointer state from the world's services, asks the console for a layout at the
 * current window size, then paints the panel and, over it, the items in list order. DrawFitted
 * sizes and places the text of each item. Nothing is remembered between frames, so hover and press
 * colours are worked out afresh on each call.
 */
using Fieldstand.Engine.Debugging;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;
using Color = Raylib_cs.Color;

namespace Fieldstand.Engine.Raylib.Debugging;

/// <summary>
/// Draws the world's debug console when it is open: a see-through panel with a title, category
/// headings and one button per action, the one under the pointer lit. Clicks are handled by
/// <see cref="DebugConsole"/> itself from the input state, with the same layout, so this only draws.
/// </summary>
public sealed class DebugConsoleOverlay : IRaylibOverlay
{
    private static readonly Color PanelColour = new(18, 20, 26, 210);
    private static readonly Color PanelEdge = new(90, 96, 110, 255);
    private static readonly Color TitleColour = new(240, 240, 240, 255);
    private static readonly Color HeaderColour = new(250, 200, 90, 255);
    private static readonly Color ButtonColour = new(52, 58, 72, 235);
    private static readonly Color ButtonHover = new(78, 110, 160, 245);
    private static readonly Color ButtonPressed = new(40, 80, 130, 255);
    private static readonly Color ButtonText = new(235, 235, 235, 255);

    public void Draw(World world, int screenWidth, int screenHeight, OverlayCanvas canvas)
    {
        // The input state is fetched only past this point, so a world with no console, or a closed
        // one, is not asked for it.
        if (!world.TryGetService<DebugConsole>(out var console) || !console.IsOpen) return;
        var input = world.GetService<InputState>();
        var layout = console.LayoutFor(new System.Numerics.Vector2(screenWidth, screenHeight));

        canvas.DrawRectangle((int)layout.PanelX, (int)layout.PanelY, (int)layout.PanelWidth, (int)layout.PanelHeight, PanelColour);
        canvas.DrawRectangleLines((int)layout.PanelX, (int)layout.PanelY, (int)layout.PanelWidth, (int)layout.PanelHeight, PanelEdge);

        foreach (var item in layout.Items)
        {
            switch (item.Kind)
            {
                case DebugConsoleItemKind.Title:
                    DrawFitted(canvas, item.Text, item, DebugConsoleLayout.TitleFontSize, TitleColour, centred: false);
                    break;
                case DebugConsoleItemKind.Header:
                    DrawFitted(canvas, item.Text, item, DebugConsoleLayout.HeaderFontSize, HeaderColour, centred: false);
                    break;
                case DebugConsoleItemKind.Button:
                    var hovered = item.Contains(input.PointerPosition);
                    // Held counts wherever the press began: dragging a held pointer onto a button
                    // shows it pressed, and dragging it off restores the plain fill.
                    var fill = hovered ? (input.PointerHeld ? ButtonPressed : ButtonHover) : ButtonColour;
                    canvas.DrawRectangle((int)item.X, (int)item.Y, (int)item.Width, (int)item.Height, fill);
                    canvas.DrawRectangleLines((int)item.X, (int)item.Y, (int)item.Width, (int)item.Height, PanelEdge);
                    DrawFitted(canvas, item.Text, item, DebugConsoleLayout.ButtonFontSize, ButtonText, centred: true);
                    break;
            }
        }
    }

    /// <summary>Text shrunk (down to a readable floor) to fit its box, vertically centred.</summary>
    private static void DrawFitted(OverlayCanvas canvas, string text, DebugConsoleItem box, int fontSize, Color colour, bool centred)
    {
        const int smallest = 10;
        // Leaves 6 pixels free on each side, matching the left inset used below.
        var room = (int)box.Width - 12;
        var size = fontSize;
        var width = Raylib_cs.Raylib.MeasureText(text, size);
        // Each size is measured anew. At the floor the loop stops even if the text is still too
        // wide, and nothing clips it.
        while (width > room && size > smallest)
        {
            size--;
            width = Raylib_cs.Raylib.MeasureText(text, size);
        }
        // Capping the width at the room keeps overlong centred text at the left inset: in a box
        // 100 wide, text of 120 starts at (100 - 88) / 2 = 6 and spills only to the right.
        var x = centred ? box.X + (box.Width - Math.Min(width, room)) / 2 : box.X + 6;
        var y = box.Y + (box.Height - size) / 2;
        canvas.DrawText(text, (int)x, (int)y, size, colour);
    }
}
