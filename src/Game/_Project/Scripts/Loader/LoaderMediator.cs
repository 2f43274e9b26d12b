using Fieldstand.Engine.Animation;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.UI;

namespace _Project.Scripts.Loader;

/// <summary>
/// The loading screen: a progress bar for the plain load and a splash panel for the animated one.
/// It is fully visible from the moment it is made, and hidden by its group's alpha after each load.
/// </summary>
public sealed class LoaderMediator : Component
{
    internal Image bar = null!;
    internal SceneObject loadingPanel = null!;
    internal SceneObject splashPanel = null!;
    internal Animator splashAnimator = null!;

    public const string IsOpen = "isOpen";
    public const string IsClose = "isClose";
    private CanvasGroup _canvasGroup = null!;

    protected override void Awake()
    {
        AssignComponents();
        InitializeValues();
    }

    private void AssignComponents()
    {
        _canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        bar.FillAmount = 0f;
        _canvasGroup.Alpha = 1f;
    }

    private void InitializeValues()
    {
        loadingPanel.SetActive(true);
        splashPanel.SetActive(true);
    }

    public void StartLoading()
    {
        loadingPanel.SetActive(true);
        _canvasGroup.Alpha = 1f;
        _canvasGroup.BlocksRaycasts = true;
        bar.FillAmount = 0f;
    }

    public void Loading(float progressAmount)
    {
        bar.FillAmount = progressAmount;
        Log.Info(SceneLoader.ProgressLine(progressAmount));
    }

    public void FinishLoading()
    {
        _canvasGroup.Alpha = 0f;
        // Hidden, the screen must not swallow the touches meant for the joystick under it.
        _canvasGroup.BlocksRaycasts = false;
        loadingPanel.SetActive(false);
    }

    public void StartSplashLoading()
    {
        splashPanel.SetActive(true);
        _canvasGroup.Alpha = 1f;
        _canvasGroup.BlocksRaycasts = true;
        splashAnimator.SetBool(IsOpen, true);
        splashAnimator.SetBool(IsClose, false);
        Log.Info("Start");
    }

    public void StopSplashLoading()
    {
        splashAnimator.SetBool(IsOpen, false);
        splashAnimator.SetBool(IsClose, true);
        Log.Info("Stop");
    }

    public void FinishSplashLoading()
    {
        splashPanel.SetActive(false);
        _canvasGroup.Alpha = 0f;
        _canvasGroup.BlocksRaycasts = false;
    }

    /// <summary>The loading screen's alpha, for checks and the screenshot harness.</summary>
    public float Alpha => _canvasGroup.Alpha;
}
