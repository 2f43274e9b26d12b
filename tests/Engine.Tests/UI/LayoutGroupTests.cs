/*
 * Tests how LayoutGroup positions and sizes child rectangles along its axis. Apply lays out at
 * once, and a frame step does the same for later changes. Expected positions are those of a
 * child's pivot, measured from the parent's pivot, with y up.
 */
using System.Numerics;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

public sealed class LayoutGroupTests : UiTestBase
{
    [Fact]
    public void AVerticalGroupStacksActiveChildrenInSiblingOrder()
    {
        var list = Element("orders", CanvasObject.Transform, new Vector2(400, 1000));
        var group = list.SceneObject.AddComponent<LayoutGroup>();
        group.Spacing = 10;
        group.Padding = new RectPadding(20, 20, 30, 0);
        group.ChildAlignment = TextAnchor.UpperCenter;
        var a = Element("a", list.Transform, new Vector2(200, 100));
        var hidden = Element("hidden", list.Transform, new Vector2(200, 100));
        var b = Element("b", list.Transform, new Vector2(300, 50), pivot: new Vector2(0, 0));
        // A hidden child must take neither height nor spacing; counted in, it would push b down by
        // another 110.
        hidden.SceneObject.SetActive(false);

        group.Apply();

        // The list's rectangle runs from y = -500 to 500 around its pivot; rows start 30 below the top.
        Assert.Equal(new Vector2(0, 500 - 30 - 50), Local(a));
        // Centred, the 300-wide row starts at -150. Its pivot is the lower-left corner, so the
        // full height of 50 is taken off, where a centre pivot like a's takes half.
        Assert.Equal(new Vector2(-150, 500 - 30 - 100 - 10 - 50), Local(b));

        // Moving a row to the front reorders the stack at the next frame.
        b.Transform.SetAsFirstSibling();
        // No Apply here: the frame step itself has to notice the new sibling order.
        Host.Step();
        Assert.Equal(new Vector2(-150, 500 - 30 - 50), Local(b));
        Assert.Equal(new Vector2(0, 500 - 30 - 50 - 10 - 50), Local(a));
    }

    [Fact]
    public void AHorizontalGroupCanStretchAcrossAndFitItsContent()
    {
        var bar = Element("tabs", CanvasObject.Transform, new Vector2(10, 120), pivot: new Vector2(0, 0.5f));
        var group = bar.SceneObject.AddComponent<LayoutGroup>();
        group.Axis = LayoutAxis.Horizontal;
        group.Spacing = 5;
        group.Padding = RectPadding.All(10);
        group.StretchAcross = true;
        group.FitToContent = true;
        var first = Element("first", bar.Transform, new Vector2(100, 20));
        var second = Element("second", bar.Transform, new Vector2(50, 20));

        group.Apply();

        // The width of 10 is replaced by the content's 175, while the height across the axis stays
        // 120.
        Assert.Equal(new Vector2(10 + 100 + 5 + 50 + 10, 120), bar.Size);
        // Stretching gives 120 less the padding of 10 above and below; the width along the axis is
        // kept.
        Assert.Equal(new Vector2(100, 100), first.Size);
        Assert.Equal(new Vector2(10 + 50, 0), Local(first));
        // The second child starts at 10 + 100 + 5 = 115, and its centre pivot is 25 further on.
        Assert.Equal(new Vector2(115 + 25, 0), Local(second));
    }

    private static Vector2 Local(RectTransform r) => new(r.Transform.LocalPosition.X, r.Transform.LocalPosition.Y);
}
