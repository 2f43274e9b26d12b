/*
 * Builds the column that holds the order buttons and the template for a single button, and gives
 * both to an OrdersUIView. The column starts without buttons; a LayoutGroup spaces those placed in
 * it and fits the column to them.
 */
using System.Numerics;
using _Project.Scripts.Game.OrderSystem.UI;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using static Fieldstand.Game.Content.Templates.HudParts;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The order list down the left edge of the HUD, below the hint and the tutorial's counter: a column of
/// small buttons, each with the order's icon, its name and "{0}/{1}", narrow enough to leave the view open.
/// </summary>
internal static class OrderListTemplate
{
    private static readonly Vector2 ButtonSize = new(172, 56);
    private const float Top = -610f;
    private const float Spacing = 4f;

    public static OrdersUIView Build(SceneObject root)
    {
        var column = Rect("OrdersUIView", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(12, Top), new Vector2(ButtonSize.X, 10));
        // With the pivot at the top left, the column keeps its upper edge at -610 and grows
        // downward. Four buttons take 4 * 56 + 3 * 4 = 236 units.
        RectTransform.For(column).Pivot = new Vector2(0, 1);
        var layout = column.AddComponent<LayoutGroup>();
        layout.Spacing = Spacing;
        layout.FitToContent = true;
        return column.AddComponent(new OrdersUIView { orderUIElementPrefab = OrderButton(), panel = column.Transform });
    }

    /// <summary>
    /// The template receives a function that builds the button, not a finished object.
    /// </summary>
    private static Template<OrderUIElement> OrderButton() => new("OrderButton", () =>
    {
        var o = new SceneObject("OrderButton");
        RectTransform.For(o).SizeDelta = ButtonSize;
        var face = AddImage(o, Rgb(0xFFFDF5, 0.8f), Pill, raycast: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        var icon = AddImage(At("Icon", o, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(44)), Color.White);
        icon.Tint = button;
        // Upper half of the button, with the count in the lower half. The offset of 28 and width
        // of -64 make the text run from x = 60 to 168 of 172, clear of the icon, which ends at 52.
        var name = AddText(Rect("Name", o, new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(28, -1), new Vector2(-64, 0)), "", 23, Ink, bold: true,
            alignment: TextAnchor.MiddleLeft);
        var count = AddText(Rect("Count", o, Vector2.Zero, new Vector2(1, 0.5f), new Vector2(28, 1), new Vector2(-64, 0)), "0/0", 21, Rgb(0x607D8B),
            alignment: TextAnchor.MiddleLeft);
        // The count follows the button's tint, as the icon does; the name is given none.
        count.Tint = button;
        o.AddComponent(new OrderUIElement { button = button, iconImage = icon, nameText = name, buttonText = count });
        return o;
    });
}
