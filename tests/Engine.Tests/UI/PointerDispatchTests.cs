/*
 * Tests which element lies under the pointer and which handlers then hear of it. Targets are
 * panels with a recorder that writes to one shared journal, so its lines show both who was called
 * and in what order. Ui.Raycast answers the first question directly, while Pointer plays presses,
 * moves and releases for the second. Sizes are in canvas units at half a pixel each, whereas
 * pointer positions are in pixels from the top left, with the canvas centre at (270, 480).
 */
using System.Numerics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace Fieldstand.Engine.Tests.UI;

public sealed class PointerDispatchTests : UiTestBase
{
    private readonly List<string> _journal = new();

    private Image Target(string name, Transform parent, Vector2 size, Vector2 anchored = default)
    {
        var image = Panel(name, parent, size, anchored);
        // The journal is set before the component is attached, so every recorder writes to the
        // test's list and not to its own default one.
        image.SceneObject.AddComponent(new PointerRecorder { Journal = _journal });
        return image;
    }

    [Fact]
    public void TheTopmostTargetTakesThePress()
    {
        var back = Target("back", CanvasObject.Transform, new Vector2(400, 400));
        var front = Target("front", CanvasObject.Transform, new Vector2(200, 200));   // later sibling: on top
        var overlay = new SceneObject("overlay");
        var high = overlay.AddComponent<Canvas>();
        high.SortOrder = 5;
        var popup = Target("popup", overlay.Transform, new Vector2(100, 100), new Vector2(-300, 0));
        // An earlier canvas with a higher sort order still covers this one.
        overlay.Spawn();
        var late = new SceneObject("late");
        late.AddComponent<Canvas>();
        var under = Target("under", late.Transform, new Vector2(100, 100), new Vector2(-300, 0));
        late.Spawn();

        Assert.Same(front, Ui.Raycast(new Vector2(270, 480)));
        // Front reaches 50 pixels from the centre and back 100, so 80 to the right is outside
        // front but still on back.
        Assert.Same(back, Ui.Raycast(new Vector2(270 + 80, 480)));
        // Popup and under both have their centre at 270 - 150 = 120, so only the canvas order
        // decides: sort order 5 wins over the canvas spawned later.
        Assert.Same(popup, Ui.Raycast(new Vector2(120, 480)));
        Assert.Null(Ui.Raycast(new Vector2(10, 10)));

        Pointer(270, 480, held: true);
        Pointer(270, 480, held: false);
        Assert.Equal(new[] { "front.down 270,480", "front.up 270,480", "front.click" }, _journal);
        Assert.NotNull(under);
    }

    [Theory]
    [InlineData("raycastOff")]
    [InlineData("groupPassesThrough")]
    [InlineData("inactive")]
    [InlineData("disabled")]
    public void TapsPassThroughWhatDoesNotTakeThem(string why)
    {
        var back = Target("back", CanvasObject.Transform, new Vector2(400, 400));
        var front = Target("front", CanvasObject.Transform, new Vector2(200, 200));
        switch (why)
        {
            case "raycastOff": front.RaycastTarget = false; break;
            case "groupPassesThrough": front.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "inactive": front.SceneObject.SetActive(false); break;
            case "disabled": front.Enabled = false; break;
        }
        // Front would win here as the later sibling, so getting back shows that the one switched
        // setting took it out of the search.
        Assert.Same(back, Ui.Raycast(new Vector2(270, 480)));
    }

    [Fact]
    public void ChildrenWithoutHandlersPassEventsToTheirParent()
    {
        var button = Target("button", CanvasObject.Transform, new Vector2(300, 100));
        var icon = Panel("icon", button.Transform, new Vector2(50, 50));

        Pointer(270, 480, held: true);
        Pointer(270, 480, held: false);

        // The icon is still what the raycast finds; it has no handler, so the events went up to
        // the button.
        Assert.Same(icon, Ui.Raycast(new Vector2(270, 480)));
        Assert.Equal(new[] { "button.down 270,480", "button.up 270,480", "button.click" }, _journal);
    }

    [Fact]
    public void DragsGoToThePressedElementEachFrameThePointerMoves()
    {
        Target("pad", CanvasObject.Transform, new Vector2(200, 200));
        // 400 units up is 200 pixels, so this one is centred at y = 280, where the last move ends.
        Target("other", CanvasObject.Transform, new Vector2(200, 200), new Vector2(0, 400));

        Pointer(270, 480, held: true);
        // A drag carries the change since the previous frame: (280, 470) less (270, 480) is (10,
        // -10).
        Pointer(280, 470, held: true);
        Pointer(280, 470, held: true);     // still: no drag
        Pointer(270, 280, held: true);     // over "other" now: the drag still goes to the pad
        Pointer(270, 280, held: false);    // released away from the pad: up, but no click

        Assert.Equal(new[]
        {
            "pad.down 270,480", "pad.drag 10,-10", "pad.drag -10,-190", "pad.up 270,280",
        }, _journal);
        Assert.Null(Ui.CurrentPress);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        ExpectCaughtException<InvalidOperationException>();
        var pad = Target("pad", CanvasObject.Transform, new Vector2(200, 200));
        // The failing handler sits on the same object as the recorder, so one press reaches both,
        // and the recorder's line must be there despite the exception.
        pad.SceneObject.AddComponent<ThrowingHandler>();

        Pointer(270, 480, held: true);
        Host.Step();

        Assert.Contains("pad.down 270,480", _journal);
        Assert.True(Logs.Contains("boom"));
    }

    /// <summary>A down handler that always fails.</summary>
    private sealed class ThrowingHandler : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
