using _Project.Scripts.Helpers;
using Fieldstand.Engine.UI;

/// <summary>
/// The game's joystick: its ring appears where the finger touches down and hides when it lifts.
/// A touch can be cancelled (getting on the tractor, a dialog opening): the finger must then lift
/// and touch again before the joystick drives anything.
/// </summary>
public sealed class FloatingJoystick : Joystick
{
    protected override void Start()
    {
        base.Start();
        background.SceneObject.SetActive(false);
    }

    protected override void OnEnable() => Events.InputDisabled += DisableJoystick;

    protected override void OnDisable()
    {
        inputDataSO.Horizontal = 0f;
        inputDataSO.Vertical = 0f;
        inputDataSO.onDown = false;
        Events.InputDisabled -= DisableJoystick;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        isActive = true;
        background.AnchoredPosition = ScreenPointToAnchoredPosition(eventData.Position);
        background.SceneObject.SetActive(true);
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        background.SceneObject.SetActive(false);
        base.OnPointerUp(eventData);
    }

    public void DisableJoystick()
    {
        background.SceneObject.SetActive(false);
        ResetJoystickValues();
        isActive = false;
    }

    public void EnableJoystick() => isActive = true;
}
