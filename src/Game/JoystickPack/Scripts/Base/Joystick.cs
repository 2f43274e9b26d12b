/*
 * Converts a press or drag into an input vector, where length 1 is the ring's edge, and writes it
 * to the shared InputDataSo. OnPointerDown arms dragging and runs OnDrag, which measures the
 * offset from the ring's centre, restricts the axes, lets HandleInput apply the dead zone and
 * limit and write the record, then moves the knob. OnPointerUp and ResetJoystickValues zero all of
 * it. The record, background and handle must be assigned before Start, which finds the canvas that
 * drags depend on.
 */
using System.Numerics;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;
using InputSystem;

/// <summary>
/// The base of the on-screen joysticks: turns a drag on its rectangle into a two-axis input with a
/// dead zone and an optional axis restriction, moves the knob, and writes the input record.
/// </summary>
public class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>
    /// Degrees away from straight up, from 0 to 180. They cut the circle into eight sectors of 45
    /// degrees, centred on the straight and diagonal directions.
    /// </summary>
    private const float SnapStraight = 22.5f;
    private const float SnapDiagonalLow = 67.5f;
    private const float SnapDiagonalHigh = 112.5f;
    private const float SnapStraightHigh = 157.5f;

    public InputDataSo inputDataSO = null!;
    internal float handleRange = 1f;
    /// <summary>
    /// A fraction of the ring's radius, compared with the length of the input.
    /// </summary>
    internal float deadZone;
    internal AxisOptions axisOptions = AxisOptions.Both;
    internal bool snapX;
    internal bool snapY;
    protected internal RectTransform background = null!;
    internal RectTransform handle = null!;

    private RectTransform? baseRect;
    private Canvas? canvas;
    // Screen-overlay canvases convert UI points to the screen without a camera.
    private IWorldToScreen? cam;
    private Vector2 input = Vector2.Zero;
    /// <summary>
    /// Set by a press and cleared by ResetJoystickValues, so the rest of a cancelled touch is
    /// ignored until the next press.
    /// </summary>
    private bool _isDragging;
    /// <summary>
    /// Clearing this stops updates but writes nothing: the record keeps its last values until
    /// OnPointerUp or ResetJoystickValues.
    /// </summary>
    public bool isActive = true;

    /// <summary>
    /// Snapping happens only when these properties are read; SetSO writes the unsnapped input.
    /// </summary>
    public float Horizontal => snapX ? SnapFloat(input.X, AxisOptions.Horizontal) : input.X;
    public float Vertical => snapY ? SnapFloat(input.Y, AxisOptions.Vertical) : input.Y;
    public Vector2 Direction => new(Horizontal, Vertical);

    public float HandleRange { get => handleRange; set => handleRange = MathF.Abs(value); }
    public float DeadZone { get => deadZone; set => deadZone = MathF.Abs(value); }
    public AxisOptions AxisOptions { get => axisOptions; set => axisOptions = value; }
    public bool SnapX { get => snapX; set => snapX = value; }
    public bool SnapY { get => snapY; set => snapY = value; }

    protected override void Start()
    {
        // Passing the fields through their setters turns negative values assigned directly into
        // positive ones.
        HandleRange = handleRange;
        DeadZone = deadZone;
        baseRect = RectTransform.For(SceneObject);
        canvas = GetComponentInParent<Canvas>();
        if (canvas is null) Log.Error("The Joystick is not placed inside a canvas");

        // With a central pivot, background.Position is the ring's centre, from which OnDrag
        // measures.
        var center = new Vector2(0.5f);
        background.Pivot = center;
        handle.SetAnchors(center, center);
        handle.Pivot = center;
        handle.AnchoredPosition = Vector2.Zero;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _isDragging = true;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDragging || !isActive || canvas is null) return;
        cam = null;
        var centre = RectTransformUtility.WorldToScreenPoint(cam, background.Position);
        var radius = background.Size / 2f;
        // Window pixels grow downward; the input's y grows upward, like the ring's own layout.
        var offset = new Vector2(eventData.Position.X - centre.X, centre.Y - eventData.Position.Y);
        // The offset is in pixels and the radius in UI units, hence the scale factor. A ring 200
        // wide at scale 1.5 has a radius of 150 pixels, so a touch 75 pixels to the right gives
        // 0.5.
        input = offset / (radius * canvas.ScaleFactor);
        // Comes before the length is taken, so that a blocked axis counts neither towards the dead
        // zone nor towards the limit.
        FormatInput();
        var magnitude = input.Length();
        var normalised = magnitude > 0.00001f ? input / magnitude : Vector2.Zero;
        HandleInput(magnitude, normalised, radius, cam);
        // Placed after HandleInput, so the knob stays centred inside the dead zone and stops at
        // the limit.
        handle.AnchoredPosition = input * radius * handleRange;
    }

    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, IWorldToScreen? camera)
    {
        // Past the dead zone the input is not rescaled: with 0.2, a length of 0.19 gives zero and
        // 0.21 stays 0.21. The touch flag is set in both cases.
        if (magnitude > deadZone)
        {
            if (magnitude > 1f) input = normalised;
        }
        else input = Vector2.Zero;
        SetSO();
        inputDataSO.onDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        input = Vector2.Zero;
        handle.AnchoredPosition = Vector2.Zero;
        SetSO();
        inputDataSO.onDown = false;
    }

    /// <summary>Writes the input into the record; the touch flag is left alone.</summary>
    public void SetSO()
    {
        inputDataSO.Horizontal = input.X;
        inputDataSO.Vertical = input.Y;
        // The stick's y becomes z, so pushing up moves along positive z.
        inputDataSO.MovementInput = new Vector3(input.X, 0f, input.Y);
    }

    /// <summary>Cancels the current touch: zero input, knob centred, record cleared, drags ignored.</summary>
    protected void ResetJoystickValues()
    {
        input = Vector2.Zero;
        handle.AnchoredPosition = Vector2.Zero;
        SetSO();
        inputDataSO.onDown = false;
        _isDragging = false;
    }

    /// <summary>A screen point as the ring's anchored position inside the touch area.</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        if (baseRect is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(baseRect, screenPosition, out var local))
            return Vector2.Zero;
        var size = baseRect.Size;
        var pivotOffset = baseRect.Pivot * size;
        // Adding the pivot offset measures the point from the rectangle's corner, and subtracting
        // the anchor measures it from the ring's anchor. With size 400, pivot 0.5 and anchor 0, a
        // local x of -100 becomes 100.
        return local - background.AnchorMax * size + pivotOffset;
    }

    private void FormatInput()
    {
        if (axisOptions == AxisOptions.Horizontal) input = new Vector2(input.X, 0f);
        else if (axisOptions == AxisOptions.Vertical) input = new Vector2(0f, input.Y);
    }

    private float SnapFloat(float value, AxisOptions snapAxis)
    {
        if (value == 0f) return 0f;
        // With a single axis the other component is already zero, so the sign alone decides.
        if (axisOptions != AxisOptions.Both) return value > 0 ? 1f : -1f;
        // An input of (0.3, 0.9) lies about 18 degrees from up, so Horizontal gives 0 and Vertical
        // 1; (0.7, 0.7) lies at 45 and gives 1 for both.
        var angle = AngleFromUp(input);
        var sign = value > 0 ? 1f : -1f;
        if (snapAxis == AxisOptions.Horizontal)
            return angle < SnapStraight || angle > SnapStraightHigh ? 0f : sign;
        return angle > SnapDiagonalLow && angle < SnapDiagonalHigh ? 0f : sign;
    }

    private static float AngleFromUp(Vector2 v)
    {
        var length = v.Length();
        if (length == 0f) return 0f;
        // Rounding can push the quotient just past 1, for which Acos would return NaN.
        var cos = Math.Clamp(v.Y / length, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
