using System.Collections;
using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Template.TutorialSystem.Scripts;

/// <summary>
/// A timed closing of a staged sequence: shows a text, raises a channel when the camera should
/// return, then brings the score widgets back.
/// </summary>
public sealed class WaitUntilTutorialGetFinished : Component
{
    internal float textShowupDelay;
    internal float cameraReturnDelay;
    internal SceneObject tutorialText = null!;
    internal SceneObject weightUI = null!;
    internal SceneObject uncollectedUI = null!;
    internal VoidEvent? eventToFinish;

    protected override void OnEnable() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(textShowupDelay);
        tutorialText.SetActive(true);
        yield return new WaitForSeconds(cameraReturnDelay);
        eventToFinish?.Raise();
        yield return new WaitForSeconds(textShowupDelay);
        weightUI.SetActive(true);
        uncollectedUI.SetActive(true);
    }
}
