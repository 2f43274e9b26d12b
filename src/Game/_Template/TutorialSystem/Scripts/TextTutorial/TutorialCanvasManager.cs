using System.Collections;
using System.Numerics;
using _Project.Scripts.UI;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;
using Fieldstand.Engine.Tweening;
using Fieldstand.Engine.UI;
using Input = Fieldstand.Engine.Input.Input;

namespace _Template.TutorialSystem.Scripts.TextTutorial;

/// <summary>
/// The tutorial's character dialog: a picture, then a box that pops in and types a text letter by
/// letter. A tap (once input is accepted) shows the rest at once; the box closes by itself shortly
/// after the text is complete. Opening a dialog cancels the joystick's touch so the player stops
/// to read. One instance serves the whole run.
/// </summary>
public sealed class TutorialCanvasManager : Component
{
    private const float PictureLeadSeconds = 2.0f;
    private const float CompleteHoldSeconds = 0.5f;

    public static TutorialCanvasManager? Instance { get; private set; }

    [Inject] internal UIManager _uiManager = null!;

    public float typingSpeed = 0.05f;
    public float scaleAnimationDuration = 0.5f;
    public float inputDelay = 1.0f;
    internal SceneObject characterAndTextGO = null!;
    internal Text textComponent = null!;
    internal SceneObject image = null!;

    private string _currentText = "";
    private bool _isTyping;
    private RoutineHandle? _typingCoroutine;
    private bool _canAcceptInput;

    internal static void ResetInstance() => Instance = null;

    /// <summary>The text typed so far.</summary>
    public string CurrentText => _currentText;

    /// <summary>True from a new text until it is fully shown.</summary>
    public bool IsTyping => _isTyping;

    public bool CanAcceptInput => _canAcceptInput;

    protected override void Awake()
    {
        if (Instance.Alive() && !ReferenceEquals(Instance, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossScenes();
    }

    protected override void Start()
    {
        characterAndTextGO.SetActive(false);
        textComponent.Value = "";
    }

    /// <summary>
    /// Opens the dialog with a text. A text that arrives while another is still on its way (the
    /// picture's lead-in included) ends that one: its routine stops and the new text shows in full.
    /// </summary>
    public void DisplayText(string fullText)
    {
        if (_isTyping)
        {
            CompleteTyping(fullText);
            return;
        }
        _isTyping = true;
        _typingCoroutine = StartRoutine(TypeText(fullText));
    }

    private IEnumerator TypeText(string fullText)
    {
        image.SetActive(true);
        yield return new WaitForSeconds(PictureLeadSeconds);
        CancelJoystickTouch();
        ShowBox(Vector3.Zero);
        characterAndTextGO.Transform.DoScale(Vector3.One, scaleAnimationDuration).SetEase(Ease.OutBack);
        _isTyping = true;
        _currentText = "";
        _canAcceptInput = false;
        yield return new WaitForSeconds(scaleAnimationDuration);
        StartRoutine(EnableInputAfterDelay());
        for (var i = 0; i < fullText.Length; i++)
        {
            _currentText += fullText[i];
            textComponent.Value = _currentText;
            if (_canAcceptInput && (Input.GetMouseButtonDown(0) || Input.TouchCount > 0))
            {
                CompleteTyping(fullText);
                yield break;
            }
            yield return new WaitForSeconds(typingSpeed);
        }
        _isTyping = false;
        _typingCoroutine = null;
        StartRoutine(OnTypingComplete());
    }

    private IEnumerator EnableInputAfterDelay()
    {
        yield return new WaitForSeconds(inputDelay);
        _canAcceptInput = true;
    }

    private void CompleteTyping(string fullText)
    {
        StopRoutine(_typingCoroutine);
        _typingCoroutine = null;
        // A text that ends the picture's lead-in early still needs its box on screen.
        if (!characterAndTextGO.ActiveSelf) ShowBox(Vector3.One);
        _currentText = fullText;
        textComponent.Value = fullText;
        _isTyping = false;
        StartRoutine(OnTypingComplete());
    }

    private IEnumerator OnTypingComplete()
    {
        yield return new WaitForSeconds(CompleteHoldSeconds);
        characterAndTextGO.Transform.DoScale(Vector3.Zero, scaleAnimationDuration).SetEase(Ease.InBack);
        yield return new WaitForSeconds(scaleAnimationDuration);
        characterAndTextGO.SetActive(false);
        image.SetActive(false);
        textComponent.Value = "";
        _currentText = "";
    }

    private void ShowBox(Vector3 scale)
    {
        characterAndTextGO.Transform.LocalScale = scale;
        characterAndTextGO.SetActive(true);
    }

    private void CancelJoystickTouch() =>
        _uiManager.Joystick.GetComponentInChildren<FloatingJoystick>(includeInactive: true)?.DisableJoystick();
}
