using System.Collections;
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Project.Scripts.Game;

/// <summary>
/// The one place that changes the virtual cameras' priorities: the live camera gets 10, the one left for
/// good 0, and a camera held just under a temporary one 1. Switches for good (walking, driving, refilling)
/// or for a while and back (tutorial looks, the compass button).
/// </summary>
public class CameraManager : SceneSingleton<CameraManager>
{
    private const int LivePriority = 10;
    private const int OffPriority = 0;
    private const int HeldPriority = 1;

    /// <summary>One row of the camera list: a role and its virtual camera.</summary>
    [Serializable]
    public class CameraEntry
    {
        public CameraType cameraType;
        public VirtualCamera? virtualCamera;
    }

    internal CameraBrain cameraBrain = null!;
    internal List<CameraEntry> cameraEntries = new();

    private readonly Dictionary<CameraType, VirtualCamera> _cameraRegistry = new();
    private VirtualCamera _currentCamera = null!;
    private bool _isTransitioning;

    /// <summary>The camera the manager treats as live.</summary>
    public VirtualCamera CurrentCamera => _currentCamera;

    public bool IsTransitioning => _isTransitioning;

    protected override void Awake()
    {
        base.Awake();
        RegisterAllCameras();
    }

    private void RegisterAllCameras()
    {
        foreach (var entry in cameraEntries)
            if (entry.virtualCamera is not null) _cameraRegistry.TryAdd(entry.cameraType, entry.virtualCamera);
        _currentCamera = cameraEntries[0].virtualCamera!;
    }

    /// <summary>Makes that camera live for good; the callback runs once the blend has ended (at once if it is already live).</summary>
    public void SwitchToCamera(CameraType cameraType, Action? onComplete = null)
    {
        if (!_cameraRegistry.TryGetValue(cameraType, out var camera))
            throw new KeyNotFoundException(string.Format("Camera with ID {0} not found in camera registry.", cameraType));
        if (camera == _currentCamera)
        {
            onComplete?.Invoke();
            return;
        }
        _currentCamera.Priority = OffPriority;
        camera.Priority = LivePriority;
        _currentCamera = camera;
        StartRoutine(WaitForBlendEndRoutine(onComplete));
    }

    private IEnumerator WaitForBlendEndRoutine(Action? onComplete)
    {
        yield return null;
        while (cameraBrain.IsBlending) yield return null;
        Log.Info("Camera blend finished! The new camera is now active.");
        onComplete?.Invoke();
    }

    /// <summary>Shows a camera for <paramref name="delay"/> seconds after its blend, then returns; ignored while one runs unless forced.</summary>
    public void SwitchToCameraAndReturn(CameraType temporaryCamera, float delay, bool isForced)
    {
        if (isForced || !_isTransitioning) StartRoutine(SwitchAndReturnRoutine(temporaryCamera, delay));
    }

    private IEnumerator SwitchAndReturnRoutine(CameraType temporaryCamera, float delay)
    {
        _isTransitioning = true;
        EnableCamera(temporaryCamera);
        yield return null;
        yield return null;
        while (cameraBrain.IsBlending) yield return null;
        yield return new WaitForSeconds(delay);
        DisableCamera(temporaryCamera);
        yield return null;
        yield return null;
        while (cameraBrain.IsBlending) yield return null;
        _isTransitioning = false;
    }

    private void EnableCamera(CameraType cameraType)
    {
        if (!_cameraRegistry.TryGetValue(cameraType, out var camera)) return;
        _currentCamera.Priority = HeldPriority;
        camera.Priority = LivePriority;
    }

    private void DisableCamera(CameraType cameraType)
    {
        if (!_cameraRegistry.TryGetValue(cameraType, out var camera)) return;
        camera.Priority = HeldPriority;
        _currentCamera.Priority = LivePriority;
    }

    public void SetCameraFollowTarget(CameraType cameraType, Transform target)
    {
        if (_cameraRegistry.TryGetValue(cameraType, out var camera)) camera.Follow = target;
    }

    public void SetTutorialTarget(Transform target)
    {
        SetCameraFollowTarget(CameraType.Tutorial, target);
        SwitchToCameraAndReturn(CameraType.Tutorial, 0.8f, false);
    }

    public void SetRefillTarget(Transform target)
    {
        SwitchToCamera(CameraType.Refiller);
        SetCameraFollowTarget(CameraType.Refiller, target);
    }

    public void CancelRefillCamera() => SwitchToCamera(CameraType.Tractor);
}
