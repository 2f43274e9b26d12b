using EventScripts.GameAssets.GameEvents;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.UI.PanelSystem;

public sealed partial class TutorialPanel
{
    /// <summary>One phase's row: how many cells it needs, its big button and the HUD button it teaches.</summary>
    public sealed class TutoCounter
    {
        public int Required;
        public int Counter;
        public VoidEvent? OnComplete;
        public Button referenceButton = null!;
        public Button tutorialButton = null!;
        public bool OnProcess;

        /// <summary>
        /// Arms the row: its button shows, and a tap runs <paramref name="_c"/>, then presses the
        /// real HUD button once and leaves it playable for good.
        /// </summary>
        public void Reset(Action _c)
        {
            OnProcess = true;
            Counter = 0;
            tutorialButton.SceneObject.SetActive(true);
            tutorialButton.OnClick.RemoveAllListeners();
            tutorialButton.OnClick.AddListener(_c);
            tutorialButton.OnClick.AddListener(PressReferenceButton);
        }

        /// <summary>Counts cells into the bar; true once the phase has what it needs.</summary>
        public bool AddCounter(Image _filler, int _count)
        {
            Counter += _count;
            _filler.FillAmount = Required == 0 ? 1f : (float)Counter / Required;
            OnProcess = Counter < Required;
            return Counter >= Required;
        }

        private void PressReferenceButton()
        {
            tutorialButton.SceneObject.SetActive(false);
            tutorialButton.OnClick.RemoveAllListeners();
            referenceButton.OnClick.Invoke();
            referenceButton.Interactable = true;
        }
    }
}
