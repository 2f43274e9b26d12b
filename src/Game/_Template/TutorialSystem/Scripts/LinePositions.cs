using System.Numerics;
using _Project.Scripts.Helpers;
using _Project.Scripts.Utilities;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Navigation;
using Fieldstand.Engine.Rendering;
using Fieldstand.Engine.Scenes;
using Fieldstand.Engine.Timing;

namespace _Template.TutorialSystem.Scripts;

/// <summary>
/// The tutorial's guide line: laid each frame along the walkable path from the walking player (or
/// the tractor) to the active step's target, with an arrow texture scrolling toward the target.
/// When no whole path exists the line keeps the points it had.
/// </summary>
public sealed class LinePositions : SceneSingleton<LinePositions>
{
    internal LineRenderer line = null!;
    internal float arrowSpeed = 1.5f;
    internal Transform playerTransform = null!;
    internal Transform tractorTransform = null!;
    internal bool _IsTractor;

    private float _width;
    private bool _updatingAvailable;
    private Transform? _activeLineTarget;
    private NavMeshPath _currentPath = null!;
    private Vector3[] _reversedCorners = Array.Empty<Vector3>();
    private Material? _tutorialArrowMat;

    /// <summary>True while the line is drawn and follows its target.</summary>
    public bool IsUpdating => _updatingAvailable;

    /// <summary>The point the line runs to, once a step has set one.</summary>
    public Transform? ActiveLineTarget => _activeLineTarget;

    protected override void Start()
    {
        _currentPath = new NavMeshPath();
        _width = line.StartWidth;
        _tutorialArrowMat = line.Material;
    }

    protected override void OnEnable() => Events.OnTutorialWithArrowActivatedWithPosition += SetArrowDestination;

    protected override void OnDisable() => Events.OnTutorialWithArrowActivatedWithPosition -= SetArrowDestination;

    /// <summary>Starts drawing toward a new target, from the tractor or from the walking player.</summary>
    public void GoToNextDestination(Transform linePositioner, bool _isTractor)
    {
        _IsTractor = _isTractor;
        line.Enabled = true;
        line.PositionCount = 2;
        _activeLineTarget = linePositioner;
        _updatingAvailable = true;
    }

    /// <summary>Shows the line again toward the last target; does nothing before any target was set.</summary>
    public void EnableLineRenderer()
    {
        if (_activeLineTarget is null) return;
        line.Enabled = true;
        _updatingAvailable = true;
    }

    /// <summary>Hides the line; the target is kept for a later <see cref="EnableLineRenderer"/>.</summary>
    public void DisableLineRenderer()
    {
        line.Enabled = false;
        _updatingAvailable = false;
    }

    private void SetArrowDestination(Transform dest) => _activeLineTarget = dest;

    protected override void Update()
    {
        if (!_updatingAvailable || _activeLineTarget is null) return;
        _tutorialArrowMat?.SetTextureScale(Material.MainTexId, new Vector2(1f / _width, 1f));
        var source = _IsTractor ? tractorTransform : playerTransform;
        var found = NavMesh.CalculatePath(source.Position, _activeLineTarget.Position, _currentPath);
        var corners = _currentPath.Corners;
        if (_reversedCorners.Length != corners.Count) _reversedCorners = new Vector3[corners.Count];
        for (var i = 0; i < corners.Count; i++) _reversedCorners[i] = corners[corners.Count - 1 - i];
        if (!found || _currentPath.Status != NavMeshPathStatus.Complete)
        {
            Log.Warning("No valid NavMesh path found.");
            return;
        }
        line.SetPositions(_reversedCorners);
        UpdateArrowMaterial();
    }

    private void UpdateArrowMaterial()
    {
        if (_tutorialArrowMat is null) return;
        _tutorialArrowMat.MainTextureOffset += new Vector2(Time.DeltaTime * arrowSpeed, 0f);
    }
}
