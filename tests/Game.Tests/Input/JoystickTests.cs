/*
 * Drives a floating joystick with a simulated pointer and checks the input record it writes, the
 * position of its knob and when its ring is shown. Spawn builds the joystick under a canvas and
 * has to run before Press or Release. Those two change the world's InputState and step one frame,
 * in which the joystick reacts. A first Press sets the centre of the ring; a further Press without
 * a Release in between is a drag away from it.
 */
using System.Numerics;
using _Project.Scripts.Helpers;
using Fieldstand.Engine.Input;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using Fieldstand.Game.Content.Templates;
using InputSystem;

namespace Fieldstand.Game.Tests.Input;

/// <summary>
/// The floating joystick on a 540 x 960 window over a 1080 x 1920 reference canvas (scale 0.5):
/// the 300-unit ring has a radius of 75 window pixels.
/// </summary>
public sealed class JoystickTests : GameTestBase
{
    /// <summary>
    /// Half of 300 units is 150, and the canvas scale of 0.5 turns that into 75 window pixels.
    /// </summary>
    private const float RadiusPx = JoystickTemplate.RingSize / 2f * 0.5f;
    /// <summary>
    /// Halfway across the 540-pixel window, so that drags of 150 pixels to the side stay inside it.
    /// </summary>
    private static readonly Vector2 Touch = new(270, 700);
    private readonly InputDataSo _record = new();
    private FloatingJoystick _joystick = null!;

    private InputState Pointer => World.GetService<InputState>();

    /// <summary>
    /// The settings are written before the object enters the world, so the joystick starts with
    /// them. The closing step gives it a first frame before a touch arrives.
    /// </summary>
    private void Spawn(float deadZone = 0f, AxisOptions axes = AxisOptions.Both, float handleRange = 1f)
    {
        var root = new SceneObject("UIRoot");
        root.AddComponent<Canvas>();
        var area = JoystickTemplate.Build(root, _record);
        _joystick = area.GetComponent<FloatingJoystick>()!;
        _joystick.deadZone = deadZone;
        _joystick.axisOptions = axes;
        _joystick.handleRange = handleRange;
        World.Spawn(root);
        Host.Step();
    }

    private void Press(Vector2 at) { Pointer.SetPointer(at, true); Host.Step(); }
    /// <summary>
    /// Keeps the last position and changes only the pressed state, so lifting does not count as one
    /// more drag.
    /// </summary>
    private void Release() { Pointer.SetPointer(Pointer.PointerPosition, false); Host.Step(); }

    /// <summary>
    /// The axis value is the offset divided by 75 pixels, and the knob moves that share of 150
    /// units: 30 pixels give 0.4 and 60 units. A diagonal of 150 by 150 is cut to length 1, so each
    /// axis gets 0.7071.
    /// </summary>
    [Theory]
    // offset in window pixels (y down)   dead zone  axes                   expected H, V       knob (units)
    [InlineData(150f, 0f, 0f, AxisOptions.Both, 1f, 0f, 150f, 0f)]          // twice the radius: clamped to length 1
    [InlineData(30f, 0f, 0f, AxisOptions.Both, 0.4f, 0f, 60f, 0f)]          // inside the ring: proportional
    [InlineData(0f, -37.5f, 0f, AxisOptions.Both, 0f, 0.5f, 0f, 75f)]       // up on screen is +Vertical
    [InlineData(150f, -150f, 0f, AxisOptions.Both, 0.7071f, 0.7071f, 106.07f, 106.07f)]
    [InlineData(7.5f, 0f, 0.2f, AxisOptions.Both, 0f, 0f, 0f, 0f)]          // inside the dead zone
    [InlineData(30f, -60f, 0f, AxisOptions.Horizontal, 0.4f, 0f, 60f, 0f)]
    [InlineData(30f, 60f, 0f, AxisOptions.Vertical, 0f, -0.8f, 0f, -120f)]
    public void ADragWritesTheRecordAndMovesTheKnob(float dx, float dy, float deadZone, AxisOptions axes, float h, float v, float knobX, float knobY)
    {
        Spawn(deadZone, axes);
        Press(Touch);
        Press(Touch + new Vector2(dx, dy));

        Assert.True(_record.onDown);
        Assert.Equal(h, _record.Horizontal, 3);
        Assert.Equal(v, _record.Vertical, 3);
        // The vertical axis becomes Z, since the movement lies on the ground plane and Y stays 0.
        Assert.Equal(new Vector3(_record.Horizontal, 0, _record.Vertical), _record.MovementInput);
        // The knob is placed in canvas units with Y up, while the pointer uses window pixels with
        // Y down.
        var knob = _joystick.handle.AnchoredPosition;
        Assert.Equal(knobX, knob.X, 1);
        Assert.Equal(knobY, knob.Y, 1);
    }

    [Fact]
    public void TheRingAppearsUnderTheTouchAndHidesWhenItLifts()
    {
        Spawn();
        Assert.False(_joystick.background.SceneObject.ActiveSelf);
        Press(Touch);
        Assert.True(_joystick.background.SceneObject.ActiveSelf);
        // Converted to window pixels to be comparable with the touch point.
        var centre = RectTransformUtility.WorldToScreenPoint(null, _joystick.background.Position);
        Assert.Equal(Touch.X, centre.X, 2);
        Assert.Equal(Touch.Y, centre.Y, 2);

        Press(Touch + new Vector2(40, 0));
        Release();
        Assert.False(_joystick.background.SceneObject.ActiveSelf);
        Assert.False(_record.onDown);
        Assert.Equal(Vector3.Zero, _record.MovementInput);
        Assert.Equal(Vector2.Zero, _joystick.handle.AnchoredPosition);
    }

    [Fact]
    public void InputDisabledCancelsTheTouchUntilTheFingerLifts()
    {
        Spawn();
        Press(Touch);
        Press(Touch + new Vector2(60, 0));
        Assert.True(_record.IsValid);

        Events.InputDisabled?.Invoke();
        Assert.False(_record.onDown);
        Assert.Equal(0f, _record.Horizontal);
        Assert.False(_joystick.background.SceneObject.ActiveSelf);

        // The finger has not been lifted since the cancel, so these moves still belong to the
        // cancelled touch and must not revive it.
        Press(Touch + new Vector2(0, -60));
        Press(Touch + new Vector2(70, -20));
        Assert.False(_record.onDown);
        Assert.Equal(Vector3.Zero, _record.MovementInput);

        Release();
        // After the lift this is a new touch with a new centre; 30 pixels up then give 30 / 75 =
        // 0.4.
        Press(Touch);
        Press(Touch + new Vector2(0, -30));
        Assert.True(_record.onDown);
        Assert.Equal(0.4f, _record.Vertical, 3);
    }

    [Fact]
    public void ADisabledJoystickClearsTheAxesAndStopsListening()
    {
        Spawn();
        Press(Touch);
        Press(Touch + new Vector2(60, 0));
        _joystick.Enabled = false;

        Assert.False(_record.onDown);
        Assert.Equal(0f, _record.Horizontal);
        // The event is static and would keep a forgotten handler beyond this world. Null proves
        // that no handler is left.
        Assert.Null(Events.InputDisabled);
    }

    [Fact]
    public void AJoystickOutsideACanvasSaysSo()
    {
        // Build returns the joystick's own area, so the root is looked up in order to spawn the
        // whole tree. No Canvas is added to it.
        var area = JoystickTemplate.Build(new SceneObject("NoCanvas"), _record).Transform.Root.SceneObject;
        World.Spawn(area);
        Host.Step();
        Assert.Contains("The Joystick is not placed inside a canvas", Errors);
    }

    [Theory]
    [InlineData(0.3f, 0.9f, AxisOptions.Both, 0f, 1f)]     // near straight up: no sideways snap
    [InlineData(0.7f, 0.7f, AxisOptions.Both, 1f, 1f)]     // diagonal: both snap
    [InlineData(0.9f, -0.1f, AxisOptions.Both, 1f, -0f)]   // near straight right: no vertical snap
    [InlineData(0.2f, 0f, AxisOptions.Horizontal, 1f, 0f)] // restricted axis: any non-zero value snaps
    public void SnappingTurnsTheAxesIntoSteps(float x, float y, AxisOptions axes, float h, float v)
    {
        Spawn(axes: axes);
        _joystick.SnapX = _joystick.SnapY = true;
        Press(Touch);
        // The offsets are shares of the radius, with Y negated because window pixels count
        // downwards. The rows stay shorter than 1, so clamping does not alter them.
        Press(Touch + new Vector2(x * RadiusPx, -y * RadiusPx));
        Assert.Equal(h, _joystick.Horizontal);
        Assert.Equal(v, _joystick.Vertical);
        // Snapping affects only what the joystick's own axes return. The record keeps the raw
        // value: at 0.3 the axis reads 0 and the record still 0.3.
        Assert.Equal(x, _record.Horizontal, 3);
    }
}
