/*
 * Builds the HUD's order column and the template for its buttons. Build returns an OrdersUIView
 * that holds the template and the column as its panel; the buttons themselves are not created
 * here, only when the template is instantiated.
 */
using System.Numerics;
using _Project.Scripts.Game.OrderSystem.UI;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Art;
using static Fieldstand.Game.Content.Templates.HudParts;
using static Fieldstand.Game.Content.Templates.UiParts;

namespace Fieldstand.Game.Content.Templates;

/// <summary>
/// The order list down the left edge of the HUD, under the upgrades button: a column of small buttons, each
/// with the order's icon, its name and "{0}/{1}".
/// </summary>
internal static class OrderListTemplate
{
    private static readonly Vector2 ButtonSize = new(190, 64);

    public static OrdersUIView Build(SceneObject root)
    {
        var column = Rect("OrdersUIView", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(14, -420), new Vector2(ButtonSize.X, 10));
        // With the pivot at the top left, the column keeps its top edge 420 below the anchor and
        // grows downwards as it is fitted to its buttons.
        RectTransform.For(column).Pivot = new Vector2(0, 1);
        var layout = column.AddComponent<LayoutGroup>();
        layout.Spacing = 6;
        layout.FitToContent = true;
        return column.AddComponent(new OrdersUIView { orderUIElementPrefab = OrderButton(), panel = column.Transform });
    }

    private static Template<OrderUIElement> OrderButton() => new("OrderButton", () =>
    {
        var o = new SceneObject("OrderButton");
        RectTransform.For(o).SizeDelta = ButtonSize;
        var face = AddImage(o, Rgb(0xFFFDF5, 0.85f), Pill, raycast: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        var icon = AddImage(At("Icon", o, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(50)), Color.White);
        // The icon and the count are tied to the button's tint; the name is not.
        icon.Tint = button;
        // Name and count share the button's upper and lower halves. On a 190 wide button the text
        // is 190 - 76 = 114 wide and centred 34 right of the middle, so it runs from 72 to 186,
        // clear of the icon, which ends at 59.
        var name = AddText(Rect("Name", o, new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(34, -1), new Vector2(-76, 0)), "", 24, Ink, bold: true,
            alignment: TextAnchor.MiddleLeft);
        var count = AddText(Rect("Count", o, Vector2.Zero, new Vector2(1, 0.5f), new Vector2(34, 1), new Vector2(-76, 0)), "0/0", 22, Rgb(0x607D8B),
            alignment: TextAnchor.MiddleLeft);
        count.Tint = button;
        o.AddComponent(new OrderUIElement { button = button, iconImage = icon, nameText = name, buttonText = count });
        return o;
    });
}
