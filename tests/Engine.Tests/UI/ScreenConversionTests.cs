using System.Numerics;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

public sealed class ScreenConversionTests : UiTestBase
{
    [Theory]
    // A 400 x 200 panel centred on a 540 x 960 window at scale 0.5: its lower-left corner (the pivot) shows at (170, 530).
    [InlineData(170, 530, 0, 0, true)]
    [InlineData(270, 480, 200, 100, true)]
    [InlineData(370, 430, 400, 200, true)]
    [InlineData(100, 600, -140, -140, false)]
    public void ScreenPointsBecomeLocalPointsWithYUp(float sx, float sy, float lx, float ly, bool inside)
    {
        var panel = Element("panel", CanvasObject.Transform, new Vector2(400, 200), new Vector2(-200, -100), pivot: Vector2.Zero);

        // Conversion succeeds outside the rectangle as well: (100, 600) is 70 pixels left of and
        // below the pivot, which gives (-140, -140). The containment check is what tells inside
        // from outside.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(sx, sy), out var local));
        Assert.Equal(lx, local.X, 3);
        Assert.Equal(ly, local.Y, 3);
        Assert.Equal(inside, RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(sx, sy)));
    }

    [Fact]
    public void TurnedRectanglesConvertThroughTheirRotation()
    {
        var panel = Element("panel", CanvasObject.Transform, new Vector2(200, 100));
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // local +x now points up the screen

        // 25 window pixels above the centre is 50 units along the panel's own x.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(270, 455), out var local));
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
    }

    [Fact]
    public void ARectangleScaledFlatHasNoLocalPoint()
    {
        var panel = Element("panel", CanvasObject.Transform, new Vector2(200, 100));
        panel.Transform.LocalScale = new Vector3(0, 1, 1);
        // With x scaled to zero, many local points share one screen point, so there is no way back
        // and the result is false.
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(270, 480), out _));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(270, 480)));
    }

    [Fact]
    public void WorldToScreenAndBackMeetAtThePivot()
    {
        var ring = Element("ring", CanvasObject.Transform, new Vector2(200, 200), new Vector2(-300, -600));
        var screen = RectTransformUtility.WorldToScreenPoint(null, ring.Position);
        // The offset of (-300, -600) units is 150 pixels left and 300 down from the centre at
        // (270, 480).
        Assert.Equal(new Vector2(120, 780), screen);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(ring, screen, out var local));
        Assert.True(local.Length() < 1e-3f);
    }

    [Fact]
    public void AFollowCanvasSitsWhereItsPointProjectsAndHidesBehindTheCamera()
    {
        var depth = 5f;
        // The third component is the depth. The function captures the variable, so changing depth
        // later changes what the canvas sees without setting the camera again.
        var camera = new WorldToScreenFunc(p => new Vector3(100 + p.X * 10, 200 - p.Y * 10, depth));
        var label = new Fieldstand.Engine.Scenes.SceneObject("label");
        var canvas = label.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.FollowWorldPoint;
        canvas.WorldCamera = camera;
        canvas.RectTransform.SizeDelta = new Vector2(200, 80);
        var target = new Fieldstand.Engine.Scenes.SceneObject("target").Spawn();
        target.Transform.Position = new Vector3(2, 3, 0);
        canvas.FollowTarget = target.Transform;
        // Added to the target's position: (2, 3, 0) + (0, 1, 0) projects to (100 + 20, 200 - 40) =
        // (120, 160).
        canvas.WorldPoint = new Vector3(0, 1, 0);
        var bar = Element("bar", label.Transform, new Vector2(100, 20)).SceneObject.AddComponent<Image>();
        label.Spawn();

        // 200 x 80 units show as 100 x 40 pixels centred on (120, 160), so the corner is at (70,
        // 140).
        AssertBounds(canvas.RectTransform.GetScreenQuad(), 70, 140, 100, 40);
        Assert.Same(bar, Ui.Raycast(new Vector2(120, 160)));

        // A negative depth puts the point behind the camera, and the hidden canvas must stop
        // taking rays at the same spot.
        depth = -1f;
        Assert.False(canvas.IsVisible);
        Assert.Null(Ui.Raycast(new Vector2(120, 160)));
    }
}
