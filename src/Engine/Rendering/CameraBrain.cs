namespace Fieldstand.Engine.Rendering;

/// <summary>
/// Picks the live virtual camera with the highest priority (on a tie the one already live stays,
/// else the one switched on first) and moves the main camera to it, blending over time when the
/// choice changes. It runs in the draw phase, after every step of the frame, so priority changes
/// made during the frame take effect that same frame and targets are read where they ended up.
/// </summary>
public sealed class CameraBrain
{
    private readonly List<VirtualCamera> _live = new();
    private CameraPose _output;
    private bool _hasOutput;
    private CameraPose _blendFrom;
    private CameraBlend _blend;
    private float _blendElapsed;

    public CameraBlend DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 0.5f);

    public VirtualCamera? ActiveCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>0..1 through the current blend; 1 when not blending.</summary>
    public float BlendProgress => IsBlending && _blend.Duration > 0f ? Math.Min(1f, _blendElapsed / _blend.Duration) : 1f;

    /// <summary>The pose last given to the main camera.</summary>
    public CameraPose Output => _output;

    internal void Add(VirtualCamera camera) { if (!_live.Contains(camera)) _live.Add(camera); }

    internal void Remove(VirtualCamera camera) => _live.Remove(camera);

    /// <summary>Chooses, advances the blend by <paramref name="deltaTime"/> and poses <paramref name="target"/>.</summary>
    public void Update(float deltaTime, Camera? target)
    {
        var best = Choose();
        if (best is null)
        {
            ActiveCamera = null;
            IsBlending = false;
            return;
        }

        if (best != ActiveCamera)
        {
            var blend = best.BlendIn ?? DefaultBlend;
            var previous = ActiveCamera;
            ActiveCamera = best;
            if (previous is null || !_hasOutput || blend.IsCut) IsBlending = false;
            else
            {
                // Start from wherever the view is now, so a blend cut short by another starts smoothly.
                _blendFrom = _output;
                _blend = blend;
                _blendElapsed = 0f;
                IsBlending = true;
            }
        }
        else if (IsBlending)
        {
            _blendElapsed += deltaTime;
            if (_blendElapsed >= _blend.Duration) IsBlending = false;
        }

        var pose = best.Pose;
        if (IsBlending) pose = CameraPose.Lerp(_blendFrom, pose, _blend.Weight(_blendElapsed / _blend.Duration));
        _output = pose;
        _hasOutput = true;
        if (target is not null) Apply(pose, target);
    }

    private VirtualCamera? Choose()
    {
        VirtualCamera? best = null;
        foreach (var c in _live)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (best is null || c.Priority > best.Priority) best = c;
        }
        if (best is not null && ActiveCamera is { } current && current != best && current.IsActiveAndEnabled
            && current.Priority == best.Priority && _live.Contains(current))
            return current;
        return best;
    }

    private static void Apply(CameraPose pose, Camera camera)
    {
        camera.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        camera.FieldOfView = pose.FieldOfView;
    }
}
