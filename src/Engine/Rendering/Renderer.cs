using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Rendering;

/// <summary>
/// Something drawn with a material. <see cref="SharedMaterial"/> is the material as given (shared
/// with whoever else uses it); reading <see cref="Material"/> first gives this renderer its own
/// copy, so changes to it touch no one else. Switching the component off hides it.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private bool _ownsMaterial;

    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first read.</summary>
    public Material? Material
    {
        get
        {
            if (_material is not null && !_ownsMaterial)
            {
                _material = new Material(_material);
                _ownsMaterial = true;
            }
            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = value is not null;
        }
    }

    /// <summary>True once this renderer holds a copy of its own.</summary>
    public bool HasOwnMaterial => _ownsMaterial;

    /// <summary>Kept as data: the window host draws no shadows.</summary>
    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    protected override void OnEnable() => RenderQueue.Of(SceneObject.World!).Register(this);

    protected override void OnDisable() => RenderQueue.Of(SceneObject.World!).Unregister(this);
}
