/*
 * Checks how nested canvas groups combine: alpha multiplies down the hierarchy into DrawColor,
 * while the flags are resolved for a given scene object.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

public sealed class CanvasGroupTests : UiTestBase
{
    [Fact]
    public void AlphaMultipliesDownAndFlagsAreInherited()
    {
        var panel = Panel("panel", CanvasObject.Transform, new Vector2(400, 400));
        var row = Panel("row", panel.Transform, new Vector2(300, 100));
        var icon = Panel("icon", row.Transform, new Vector2(50, 50));
        icon.Color = new Color(1, 1, 1, 0.8f);
        var outer = panel.SceneObject.AddComponent<CanvasGroup>();
        var inner = row.SceneObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;

        Assert.Equal(0.5f, panel.DrawColor.A, 4);
        Assert.Equal(0.25f, row.DrawColor.A, 4);
        // The icon's own 0.8 times 0.5 and 0.5 gives 0.2.
        Assert.Equal(0.2f, icon.DrawColor.A, 4);

        outer.Interactable = false;
        Assert.False(CanvasGroup.Resolve(icon.SceneObject).Interactable);
        Assert.True(CanvasGroup.Resolve(icon.SceneObject).BlocksRaycasts);

        // Cuts the outer group off for the row and what is below it, leaving 0.8 * 0.5 = 0.4.
        inner.IgnoreParentGroups = true;
        Assert.Equal(0.4f, icon.DrawColor.A, 4);
        Assert.True(CanvasGroup.Resolve(icon.SceneObject).Interactable);

        // A disabled group loses its alpha and its cut-off together: 0.8 * 0.25 = 0.2, where its
        // own 0.5 would have given 0.1.
        inner.Enabled = false;
        outer.Alpha = 0.25f;
        Assert.Equal(0.2f, icon.DrawColor.A, 4);
    }
}
