using System.Collections;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Template.TutorialSystem.Scripts;

/// <summary>
/// A staged camera shot: when switched on it hides two score widgets, lets a virtual camera hold
/// for a while, hands the view back and then shows the widgets again.
/// </summary>
public sealed class TutorialCameraMovementTimer : Component
{
    private const float WidgetReturnDelay = 2f;

    internal float waitingTime;
    internal VirtualCamera _virtualCamera = null!;
    internal SceneObject weightUI = null!;
    internal SceneObject uncollectedScoreUI = null!;

    protected override void OnEnable()
    {
        weightUI.SetActive(false);
        uncollectedScoreUI.SetActive(false);
        StartRoutine(WaitUntilCameraStop());
    }

    public IEnumerator WaitUntilCameraStop()
    {
        yield return new WaitForSeconds(waitingTime);
        _virtualCamera.Priority = 0;
        yield return new WaitForSeconds(WidgetReturnDelay);
        uncollectedScoreUI.SetActive(true);
        weightUI.SetActive(true);
    }
}
