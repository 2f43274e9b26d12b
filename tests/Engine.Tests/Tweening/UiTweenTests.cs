/*
 * Checks the tweens for UI components: rectangle size and position, image fill and colour, and
 * group opacity. One theory covers them all by a kind string, which Start turns into a tween and
 * Read turns into the values it changes, so both can be compared as plain float arrays. The other
 * tests cover what is specific to UI: separate components of one object are separate targets, and
 * a fill amount may go past one.
 */
using System.Numerics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Tweening;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.Tweening;

public sealed class UiTweenTests : TweenTestBase
{
    private sealed record Element(RectTransform Rect, Image Image, CanvasGroup Group);

    /// <summary>
    /// The starting values differ from zero where that matters: halfway from size (100, 20) to
    /// (200, 100) is (150, 60), which a tween starting from zero would miss.
    /// </summary>
    private static Element SpawnElement()
    {
        var o = new SceneObject("panel");
        var rect = o.AddComponent<RectTransform>();
        var image = o.AddComponent<Image>();
        var group = o.AddComponent<CanvasGroup>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        rect.SizeDelta = new Vector2(100f, 20f);
        o.Spawn();
        return new Element(rect, image, group);
    }

    // Each case: start the tween (linear, 1 s), then read the tweened value as a vector.
    public static TheoryData<string, float[], float[]> Cases => new()
    {
        { "size", [150f, 60f], [200f, 100f] },
        { "anchored position", [20f, -10f], [40f, -20f] },
        { "fill", [0.4f], [0.8f] },
        { "colour", [0.6f, 0.7f, 0.8f, 0.5f], [1f, 1f, 1f, 0f] },
        { "image fade", [0.2f, 0.4f, 0.6f, 0.5f], [0.2f, 0.4f, 0.6f, 0f] },
        { "group fade", [0.5f], [0f] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void UiTweensPassHalfwayAndLandOnTheirEndValue(string kind, float[] halfway, float[] end)
    {
        var e = SpawnElement();
        var tween = Start(e, kind).SetEase(Ease.Linear);
        // The target is read from the tween itself, because it is a different component from one
        // kind to the next.
        Assert.True(Tweens.IsTweening(tween.Target!));

        Host.RunFrames(5);
        AssertClose(halfway, Read(e, kind));
        Host.RunFrames(5);
        // Compared without tolerance, unlike the halfway values: the last step must deliver the
        // end value itself.
        Assert.Equal(end, Read(e, kind));
        Assert.False(Tweens.IsTweening(tween.Target!));
    }

    [Fact]
    public void KillingAnImagesTweensLeavesItsRectangleAndGroupTweening()
    {
        var e = SpawnElement();
        e.Image.DoFillAmount(1f, 1f).SetEase(Ease.Linear);
        e.Image.DoFade(0f, 1f);
        e.Rect.DoSizeDelta(new Vector2(300f, 20f), 1f);
        e.Group.DoFade(0f, 1f);

        Host.RunFrames(3);
        // The fill and the fade both target the image, hence two. The rectangle and the group
        // belong to the same scene object but are targets of their own, so their tweens run to the
        // end.
        Assert.Equal(2, Tweens.Kill(e.Image));
        Host.RunFrames(7);

        // The fill stays where three linear frames left it, at 0.3.
        Assert.Equal(0.3f, e.Image.FillAmount, 4);
        Assert.Equal(new Vector2(300f, 20f), e.Rect.SizeDelta);
        Assert.Equal(0f, e.Group.Alpha);
    }

    [Fact]
    public void FillTweensPastOneAreStoredAsTweened()
    {
        var e = SpawnElement();
        e.Image.DoFillAmount(1.5f, 1f);
        Host.RunFrames(10);
        // The stored amount keeps the 1.5, and only the amount used for drawing is limited to 1.
        Assert.Equal(1.5f, e.Image.FillAmount);
        Assert.Equal(1f, e.Image.DrawnFillAmount);
    }

    /// <summary>
    /// All durations are 1 s, so five frames are halfway and ten are the end for each kind. The
    /// ease is left to the caller.
    /// </summary>
    private static Tween Start(Element e, string kind) => kind switch
    {
        "size" => e.Rect.DoSizeDelta(new Vector2(200f, 100f), 1f),
        "anchored position" => e.Rect.DoAnchorPos(new Vector2(40f, -20f), 1f),
        "fill" => e.Image.DoFillAmount(0.8f, 1f),
        "colour" => e.Image.DoColor(new Color(1f, 1f, 1f, 0f), 1f),
        "image fade" => e.Image.DoFade(0f, 1f),
        "group fade" => e.Group.DoFade(0f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Colour and image fade share an arm with all four channels, so a fade that disturbed the
    /// colour would be noticed.
    /// </summary>
    private static float[] Read(Element e, string kind) => kind switch
    {
        "size" => [e.Rect.SizeDelta.X, e.Rect.SizeDelta.Y],
        "anchored position" => [e.Rect.AnchoredPosition.X, e.Rect.AnchoredPosition.Y],
        "fill" => [e.Image.FillAmount],
        "colour" or "image fade" => [e.Image.Color.R, e.Image.Color.G, e.Image.Color.B, e.Image.Color.A],
        "group fade" => [e.Group.Alpha],
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static void AssertClose(float[] expected, float[] actual)
    {
        // Checked first, since the loop goes by the expected length and would pass over surplus
        // values in the actual array.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 4);
    }
}
