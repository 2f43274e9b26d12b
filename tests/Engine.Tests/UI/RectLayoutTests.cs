using System.Numerics;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

public sealed class RectLayoutTests : UiTestBase
{
    // Window size, then the expected window-pixel bounds (x, y from the top-left, width, height).
    [Theory]
    [InlineData(540, 960, "badge", 430, 10, 100, 50)]
    [InlineData(1080, 1080, "badge", 915, 15, 150, 75)]
    [InlineData(540, 960, "bar", 10, 870, 520, 75)]
    [InlineData(1080, 1080, "bar", 15, 945, 1050, 112.5f)]
    [InlineData(540, 960, "cell", 125, 385, 50, 25)]
    [InlineData(1080, 1080, "cell", 322.5f, 397.5f, 75, 37.5f)]
    [InlineData(540, 960, "doubled", 125, 385, 100, 50)]
    public void AnchorsAndPivotPlaceRectanglesAtEachWindowSize(float width, float height, string element, float x, float y, float w, float h)
    {
        var root = CanvasObject.Transform;
        // Top-right badge held 20 units in from both edges.
        var badge = Element("badge", root, new Vector2(200, 100), new Vector2(-20, -20), new Vector2(1, 1), pivot: new Vector2(1, 1));
        // A bar stretched along the bottom, 20 units in from each side, 30 up.
        var bar = Element("bar", root, new Vector2(-40, 150), new Vector2(0, 30), new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        // A centred panel with a cell in its top-left corner, and a copy of the cell at twice the scale.
        var panel = Element("panel", root, new Vector2(600, 400));
        var cell = Element("cell", panel.Transform, new Vector2(100, 50), new Vector2(10, -10), new Vector2(0, 1), pivot: new Vector2(0, 1));
        var doubled = Element("doubled", panel.Transform, new Vector2(100, 50), new Vector2(10, -10), new Vector2(0, 1), pivot: new Vector2(0, 1));
        doubled.Transform.LocalScale = new Vector3(2, 2, 1);

        Screen(width, height);

        var rect = element switch { "badge" => badge, "bar" => bar, "cell" => cell, _ => doubled };
        AssertBounds(rect.GetScreenQuad(), x, y, w, h);
    }

    [Fact]
    public void ScaleFactorFollowsTheWindowAndTheMatchSetting()
    {
        Screen(540, 960);
        Assert.Equal(0.5f, Canvas.ScaleFactor, 4);
        Screen(2160, 1920);
        Canvas.MatchWidthOrHeight = 0;
        Assert.Equal(2f, Canvas.ScaleFactor, 4);
        Canvas.MatchWidthOrHeight = 1;
        Assert.Equal(1f, Canvas.ScaleFactor, 4);
        Canvas.MatchWidthOrHeight = 0.5f;
        Assert.Equal(MathF.Sqrt(2f), Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void StretchedChildrenFollowTheirParentsSize()
    {
        var panel = Element("panel", CanvasObject.Transform, new Vector2(400, 200));
        var fill = Element("fill", panel.Transform, new Vector2(-20, -20), anchorMin: Vector2.Zero, anchorMax: Vector2.One);
        var corner = Element("corner", panel.Transform, new Vector2(10, 10), anchorMin: Vector2.One, pivot: Vector2.One);

        panel.SizeDelta = new Vector2(600, 300);
        Host.Step(); // the UI brings every transform in step with its layout each frame

        Assert.Equal(new Vector2(580, 280), fill.Size);
        Assert.Equal(new Vector2(300, 150), new Vector2(corner.Transform.LocalPosition.X, corner.Transform.LocalPosition.Y));
        Assert.Equal(Vector2.Zero, corner.AnchoredPosition);
    }

    [Fact]
    public void MovingTheTransformDirectlyMovesTheAnchoredPosition()
    {
        var knob = Element("knob", CanvasObject.Transform, new Vector2(40, 40), new Vector2(10, 0));
        knob.Transform.LocalPosition = new Vector3(50, 5, 0);
        Assert.Equal(new Vector2(50, 5), knob.AnchoredPosition);

        // And the anchored position, once set, is what the transform shows.
        knob.AnchoredPosition = new Vector2(-50, 0);
        Assert.Equal(new Vector3(-50, 0, 0), knob.Transform.LocalPosition);
    }

    [Fact]
    public void AttachingAPooledElementResetsItsPoseButKeepsItsSize()
    {
        var view = Element("view", CanvasObject.Transform, new Vector2(300, 300), new Vector2(100, 100));
        var shelf = Element("shelf", CanvasObject.Transform, new Vector2(10, 10), new Vector2(-300, -300));
        var star = Element("star", shelf.Transform, new Vector2(64, 64), new Vector2(7, 7));
        star.Transform.LocalScale = Vector3.Zero;
        star.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        star.AttachTo(view.Transform);

        Assert.Equal(view.Position, star.Position);
        Assert.Equal(Vector3.One, star.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, star.Transform.LocalRotation);
        Assert.Equal(new Vector2(64, 64), star.Size);

        // A local position set afterwards (a random spot around the view) sticks.
        star.Transform.LocalPosition = new Vector3(-80, 60, 0);
        Assert.Equal(new Vector2(-80, 60), star.AnchoredPosition);
    }
}
